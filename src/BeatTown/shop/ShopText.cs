using System.Globalization;
using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>
/// The shops' number forms: a caption followed by a plain decimal integer, with a minus sign when negative.
/// Labels that show a changing number are rewritten only when the number changes.
/// </summary>
public static class ShopText
{
    public const string GoldCaption = "내 돈 : ";
    public const string PriceCaption = "아이템 가격 : ";
    public const string BalanceCaption = "플레이어 잔고 : ";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Sets a label's text; a missing object or label is left alone.</summary>
    public static void Set(GameObject? go, string text)
    {
        if (go?.text != null) go.text.text = text;
    }

    /// <summary>Names the texts a label will show as items are picked (see <see cref="TextLabel.shows"/>).</summary>
    public static void Shows(GameObject? go, IReadOnlyList<string> texts)
    {
        if (go?.text != null) go.text.shows = texts;
    }

    /// <summary>Names to a shop's four detail labels every text they will show, one entry per item, ahead of the first pick.</summary>
    public static void ShowsCatalogue(int count, Func<int, (string title, string desc, string effect, string price)> entry,
        GameObject? title, GameObject? desc, GameObject? effect, GameObject? price)
    {
        string[] titles = new string[count], descs = new string[count], effects = new string[count], prices = new string[count];
        for (int i = 0; i < count; i++) (titles[i], descs[i], effects[i], prices[i]) = entry(i);
        Shows(title, titles);
        Shows(desc, descs);
        Shows(effect, effects);
        Shows(price, prices);
    }

    public static void SetSprite(GameObject? go, Sprite? sprite)
    {
        if (go?.image != null) go.image.sprite = sprite;
    }

    public static void Lock(GameObject? button)
    {
        if (button?.button != null) button.button.interactable = false;
    }
}
