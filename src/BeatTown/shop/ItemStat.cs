/*
 * Holds one equipment choice at a time: each item method passes fixed values to Set, which
 * overwrites the shared public fields, so the last method called decides what their readers see.
 */
using BeatTown.Platform;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>The equipment catalogue: each slot's operation puts its item's name, price and texts on show.</summary>
public sealed class ItemStat : Behaviour
{
    public PlayerData playerData = null!;
    public string ItemName = "";
    /// <summary>
    /// Starts at 0; the item methods below make it 3000, 5000 or 10000.
    /// </summary>
    public int ItemPrice;
    public Sprite? ChangeImage;
    public string ItemDesc = "";
    public string ItemEffect = "";

    public override void Start()
    {
        playerData = world.Need<PlayerData>(this);
    }

    /// <summary>
    /// Replaces all four values together, so one item's name never stays beside another's price;
    /// ChangeImage is left as it was.
    /// </summary>
    void Set(string name, int price, string desc, string effect)
    {
        ItemName = name;
        ItemPrice = price;
        ItemDesc = desc;
        ItemEffect = effect;
    }

    /// <summary>
    /// The effect is display text: "+20" is stored as a string, and no stat in playerData changes
    /// here.
    /// </summary>
    public void LaundryShoes() => Set("세탁한 신발", 3000, "표백제를 너무 많이 넣어서 색이 빠져버렸어..", "레로레로력 +20");
    public void CopperNeckless() => Set("구릿빛 목걸이", 3000, "목걸이는 구릿빛이지만 내 시즈 랭크는 골-드", "가오력 +40");
    public void NormalHeadphone() => Set("일반 헤드폰", 3000, "선이 단선되서 양쪽 다 들리려면 혼신의 컨트롤리 필요하다.", "멘탈 게이지 +300");
    public void AirBasketShoes() => Set("공기조던 농구화", 5000, "어째 좀 마크가 이상하긴 하지만, 점프에는 문제가 없다", "레로레로력 +30");
    public void SilverNeckless() => Set("은빛 목걸이", 5000, "도금이 좀 벗겨졌지만, 나의 랩실력은 멋져", "가오력 +60");
    public void BTHeadphone() => Set("퍼렁이빨 헤드폰", 5000, "단선의 걱정은 없지만 배터리 걱정이 새로 생겨버렸는데? 음질은 좋네", "멘탈 게이지 +600");
    public void LimitedBS() => Set("한정판 농구화", 10000, "농구화를 즐겨신지만 농구는 즐겨하지 않는 자를 위한 신발", "레로레로력 +40");
    public void GoldNeckless() => Set("금빛 합격 목걸이", 10000, "이거 도금이 아니고 14K 금이라고! 묵직하잖아?", "가오력 +100");
    public void NDHeadphone() => Set("널스드레 헤드폰", 10000, "힙합마니아였던 간호사가 손수 이퀼라이징을 해준 것으로 유명한 헤드폰", "멘탈 게이지 +800");
}
