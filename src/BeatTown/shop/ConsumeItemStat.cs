/*
 * Describes one snack at a time: each slot operation overwrites the same four public fields
 * through Set, so a caller picks an operation and reads the fields before calling another.
 * ConsumeItemManager does so on the scene's instance when a slot is picked, and on an instance of
 * its own when it lists all nine snacks.
 */
using BeatTown.Platform;
using BeatTown.Rhythm;
using BeatTown.State;

namespace BeatTown.Shop;

/// <summary>The snack catalogue: each slot's operation puts its snack's name, price and texts on show.</summary>
public sealed class ConsumeItemStat : Behaviour
{
    public PlayerData? PlayerDataObj;
    public ScoreManager? ScoreObj;
    public string ConsumeItemName = "";
    public int ConsumeItemPrice;
    public string ConsumeItemDesc = "";
    public string ItemEffect = "";

    public override void Start()
    {
        PlayerDataObj = world.FindOfType<PlayerData>();
        ScoreObj = world.FindOfType<ScoreManager>();
    }

    /// <summary>
    /// Replaces all four fields together, so no text of the snack shown before stays beside the new
    /// price.
    /// </summary>
    void Set(string name, int price, string desc, string effect)
    {
        ConsumeItemName = name;
        ConsumeItemPrice = price;
        ConsumeItemDesc = desc;
        ItemEffect = effect;
    }

    /// <summary>
    /// The effect text is display only; the amount a use adds comes from ConsumeItemUse.Effect.
    /// </summary>
    public void VitaED() => Set("비타 476", 1500, "일단 맛은 좋다. 효과는 모르겠지만..", "멘탈 게이지 +100");
    public void Mcmilk() => Set("민트초코우유", 1500, "호...아니 메불메가 극명하게 갈리는 유제품", "가오력 +30");
    public void GNDchoco() => Set("가나다 초코", 1500, "한글사랑 나라사랑 초코는 아무튼 사랑", "레로레로력 +30");
    public void BakED() => Set("박쿠스", 2000, "진짜 정품은 오직 약국에서만 구입할 수 있습니다!", "멘탈 게이지 +300");
    public void ColdHchoco() => Set("차가운 핫초코", 2000, "실제로 이런말을 들으면 정신이 대략 아득해진다.", "가오력 +40");
    public void FTchoco() => Set("프리타임 초코바", 2000, "굳이 여유시간이 아니더라도 먹을 수는 있다.", "레로레로력 +40");
    public void WingED() => Set("날개맛 에너지 드링크", 3000, "익스트림한 맛이 나지만 실제로 익스트림 스포츠보다 잠을 쫒기위해 더 많이 먹는다", "멘탈 게이지 +400");
    public void Bbtea() => Set("까망당 버블티", 3000, "아아 <당분> 이라는 것이 차오른다.. - 곰선생", "가오력 +50");
    public void SPChoco() => Set("슬리퍼즈", 3000, "신지마세요, 혓바닥에 양보하세요.", "레로레로력 +50");
}
