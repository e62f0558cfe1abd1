using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>The character panel: closed when the scene starts.</summary>
public sealed class CharacterMenuUI : Behaviour
{
    public override void Start() => gameObject.SetActive(false);
}
