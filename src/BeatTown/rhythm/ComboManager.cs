using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>Counts graded strikes in a row; the count and its picture show from the 11th on.</summary>
public sealed class ComboManager : Behaviour
{
    public GameObject goComboImage = null!;
    /// <summary>The combo label (an object with a text part).</summary>
    public GameObject txt_Combo = null!;
    public int currentCombo = 0;
    public Animator? myAnim;
    /// <summary>The trigger the combo label pops on.</summary>
    public const string ComboUpTrigger = "ComboUp";
    public string animComboUp = ComboUpTrigger;
    public NumberText comboText = new("{0:#, ##0 }");

    /// <summary>Counts a long fight can reach; their texts are made before the first strike.</summary>
    public const int PreparedCombos = 999;

    public override void Start()
    {
        // The object's own animator; one set on the behaviour stands when the object has none.
        if (gameObject.animator != null) myAnim = gameObject.animator;
        comboText.Prepare(0, PreparedCombos);
        txt_Combo?.SetActive(false);
        goComboImage?.SetActive(false);
    }

    public void IncreaseCombo(int p_num)
    {
        currentCombo += p_num;
        if (txt_Combo?.text != null) txt_Combo.text.text = comboText.Get(currentCombo);
        if (currentCombo > 10)
        {
            txt_Combo?.SetActive(true);
            goComboImage?.SetActive(true);
            myAnim?.SetTrigger(animComboUp);
        }
    }

    public void ResetCombo()
    {
        currentCombo = 0;
        if (txt_Combo?.text != null) txt_Combo.text.text = "0";
        txt_Combo?.SetActive(false);
        goComboImage?.SetActive(false);
    }

    public int GetCurrentCombo() => currentCombo;
}
