/*
 * Each operation publishes its item's name and price in the two fields, then adds a fixed bonus
 * straight to the player's record found in Start. The price is only shown, never compared with the
 * gold or taken from it, and nothing marks an item as owned, so calling an operation again adds
 * its bonus again.
 */
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>
/// An older price list of the same nine items with smaller bonuses, given at once and free of charge.
/// Kept for trying stats out; no control of the game calls it.
/// </summary>
public sealed class ItemDB : Behaviour
{
    public PlayerData? playerData;
    public string ItemName = "";
    public int ItemPrice;

    public override void Start() => playerData = world.FindOfType<PlayerData>();

    void Set(string name, int price) { ItemName = name; ItemPrice = price; }

    /// <summary>
    /// Without a player record the name and price still change and only the bonus is skipped.
    /// </summary>
    public void LaundryShoes() { Set("세탁한 신발", 1000); if (playerData != null) playerData.reroreroForce = Limits.Add(playerData.reroreroForce, 2, Limits.MaxStat); }
    public void CopperNeckless() { Set("구릿빛 목걸이", 1000); if (playerData != null) playerData.gaoForce = Limits.Add(playerData.gaoForce, 2, Limits.MaxStat); }
    /// <summary>
    /// The headphones raise the current gauge through AddGauge, while a headphone bought through
    /// ItemManager raises maxMentalGage instead.
    /// </summary>
    public void NormalHeadphone() { Set("일반 헤드폰", 1000); if (playerData != null) playerData.mentalGage = Limits.AddGauge(playerData.mentalGage, 2.0f); }
    public void AirBasketShoes() { Set("공기조던 농구화", 3000); if (playerData != null) playerData.reroreroForce = Limits.Add(playerData.reroreroForce, 3, Limits.MaxStat); }
    public void SilverNeckless() { Set("은빛 목걸이", 3000); if (playerData != null) playerData.gaoForce = Limits.Add(playerData.gaoForce, 3, Limits.MaxStat); }
    public void BTHeadphone() { Set("퍼렁이빨 헤드폰", 3000); if (playerData != null) playerData.mentalGage = Limits.AddGauge(playerData.mentalGage, 3.0f); }
    public void LimitedBS() { Set("한정판 농구화", 10000); if (playerData != null) playerData.reroreroForce = Limits.Add(playerData.reroreroForce, 4, Limits.MaxStat); }
    public void GoldNeckless() { Set("금빛 합격 목걸이", 10000); if (playerData != null) playerData.gaoForce = Limits.Add(playerData.gaoForce, 4, Limits.MaxStat); }
    public void NDHeadphone() { Set("널스드레 헤드폰", 10000); if (playerData != null) playerData.mentalGage = Limits.AddGauge(playerData.mentalGage, 4.0f); }
}
