using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>The snack shop's failure panel button: closes it; the confirmation stays open.</summary>
public sealed class PFailBuy : Behaviour
{
    public GameObject? PFailtB;

    public override void Awake() => PFailtB = world.Find("PFailToBuying");

    public override void Start() => PFailtB?.SetActive(false);

    public void OnclickPFailtB() => PFailtB?.SetActive(false);
}
