using BeatTown.Platform;

namespace BeatTown.Shop;

/// <summary>The pictures of both shops: the nine pieces of equipment, then the nine snacks and drinks.</summary>
public sealed class ChangeImage1 : Behaviour
{
    public Sprite? ChangeSprite0, ChangeSprite1, ChangeSprite2, ChangeSprite3, ChangeSprite4, ChangeSprite5, ChangeSprite6, ChangeSprite7, ChangeSprite8;
    public Sprite? PChangeSprite0, PChangeSprite1, PChangeSprite2, PChangeSprite3, PChangeSprite4, PChangeSprite5, PChangeSprite6, PChangeSprite7, PChangeSprite8;
}
