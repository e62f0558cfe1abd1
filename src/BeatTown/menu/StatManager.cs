using System.Globalization;
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Menu;

/// <summary>
/// The stat panel's numbers, following the record every frame: the gauge in the general number form
/// (a fraction shows when there is one), the two powers as plain integers, and beside them the gauge's
/// maximum and the gold ("12,500"). A label is rewritten only when its number changes.
/// </summary>
public sealed class StatManager : Behaviour
{
    public GameObject? mental;
    public GameObject? gaoForce;
    public GameObject? rerorero;
    public GameObject? maxMental;
    public GameObject? gold;
    public PlayerData? playerData;

    float shownMental = float.NaN;
    int shownGao = int.MinValue, shownRerorero = int.MinValue, shownMax = int.MinValue, shownGold = int.MinValue;

    public override void Awake()
    {
        playerData = world.FindOfType<PlayerData>();
        mental = world.Find("Mental");
        gaoForce = world.Find("GaoForce");
        rerorero = world.Find("ReroReroForce");
        maxMental = world.Find("MaxMental");
        gold = world.Find("Gold");
    }

    public override void Update()
    {
        if (playerData == null) return;
        if (!playerData.mentalGage.Equals(shownMental))
        {
            shownMental = playerData.mentalGage;
            if (mental?.text != null) mental.text.text = shownMental.ToString(CultureInfo.InvariantCulture);
        }
        if (playerData.gaoForce != shownGao)
        {
            shownGao = playerData.gaoForce;
            if (gaoForce?.text != null) gaoForce.text.text = shownGao.ToString(CultureInfo.InvariantCulture);
        }
        if (playerData.reroreroForce != shownRerorero)
        {
            shownRerorero = playerData.reroreroForce;
            if (rerorero?.text != null) rerorero.text.text = shownRerorero.ToString(CultureInfo.InvariantCulture);
        }
        if (playerData.maxMentalGage != shownMax)
        {
            shownMax = playerData.maxMentalGage;
            if (maxMental?.text != null) maxMental.text.text = shownMax.ToString(CultureInfo.InvariantCulture);
        }
        if (playerData.playerGold != shownGold)
        {
            shownGold = playerData.playerGold;
            if (gold?.text != null) gold.text.text = shownGold.ToString("#,##0", CultureInfo.InvariantCulture);
        }
    }
}
