using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// A snack seller standing in the street: present once enough bosses are beaten, opens the snack shop
/// panel when clicked. Each chapter's seller differs only in how many bosses it waits for.
/// </summary>
public abstract class SnackShopkeeper : Behaviour
{
    public PlayerData? playerData;
    public GameObject? PObjt;

    /// <summary>Bosses beaten before this seller is there.</summary>
    public readonly int bossesNeeded;

    protected SnackShopkeeper(int bossesNeeded) { this.bossesNeeded = bossesNeeded; }

    public override void Awake()
    {
        playerData = world.FindOfType<PlayerData>();
        PObjt = world.Find("PStorePanel");
    }

    public override void Start()
    {
        gameObject.SetActive(false);
        PObjt?.SetActive(false);
        if (playerData != null && playerData.bossCount >= bossesNeeded) gameObject.SetActive(true);
    }

    public override void OnClick() => PObjt?.SetActive(true);

    public void IsPortionCloseBttn() => PObjt?.SetActive(false);
}
