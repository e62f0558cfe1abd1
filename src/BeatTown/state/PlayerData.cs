using BeatTown.Platform;

namespace BeatTown.State;

/// <summary>The player's one record: stats, money, story progress and the fight flags.</summary>
public sealed class PlayerData : Behaviour
{
    public float mentalGage = 1000.0f;
    public int maxMentalGage = 1000;
    public int gaoForce = 100;
    public int reroreroForce = 100;
    public int playerGold = 0;
    public bool bossFight = false;
    public bool jjabFight = false;
    public int skillSelect = 1;
    public bool storeNPC = false;
    public int bossCount = 0;
    public int stageCount = 0;
    public int eventCount = 0;
    public bool controllerON = true;
    public int notePage = 0;
    /// <summary>Snacks and drinks owned, by consumables slot 0 to 8: the run's stock in every scene, saved with the record.</summary>
    public int[] haveItems = new int[9];

    public override void Start() { }
    public override void Update() { }
    public void SeeData() { }
}
