using BeatTown.Platform;

namespace BeatTown.Content.Art;

public static class PlaceArt
{
    public static void Register(Action<string, Func<string, Sprite>> add)
    {
    }
}
