using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// An equipment seller standing in the street: present once enough bosses are beaten, opens the shop
/// panel when clicked. Each chapter's seller differs only in how many bosses it waits for.
/// </summary>
public abstract class EquipmentShopkeeper : Behaviour
{
    public const string GreetingLine = "찾는 물건이라도 있어?";
    public GameObject? storeObjt;
    public PlayerData? playerData;
    public GameObject? EquipmentClose;

    /// <summary>Bosses beaten before this seller is there.</summary>
    public readonly int bossesNeeded;

    protected EquipmentShopkeeper(int bossesNeeded) { this.bossesNeeded = bossesNeeded; }

    public override void Awake()
    {
        playerData = world.FindOfType<PlayerData>();
        storeObjt = world.Find("StorePanel");
        EquipmentClose = world.Find("EquipCloseButton");
    }

    public override void Start()
    {
        storeObjt?.SetActive(false);
        gameObject.SetActive(false);
        if (playerData != null && playerData.bossCount >= bossesNeeded) gameObject.SetActive(true);
    }

    public override void OnClick()
    {
        world.log.Write(GreetingLine);
        storeObjt?.SetActive(true);
    }

    public void IsEquipCloseButton() => storeObjt?.SetActive(false);
}
