namespace BeatTown.Platform;

/// <summary>The scene's light: the world is drawn at this brightness (1 full, 0 dark); the canvas is not dimmed.</summary>
public sealed class Light
{
    public float intensity = 1f;
    public Color color = Color.White;
}
