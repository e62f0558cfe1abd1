namespace BeatTown.Platform;

/// <summary>Every channel the scenes made, so the front end can play them and the world can keep their time.</summary>
public sealed class AudioSystem
{
    public readonly List<AudioChannel> channels = new();
    /// <summary>False when the machine has no sound device: channels still keep time, nothing is heard.</summary>
    public bool deviceAvailable = true;

    public AudioChannel CreateChannel(string name, GameObject? owner)
    {
        var c = new AudioChannel(name, owner);
        channels.Add(c);
        return c;
    }

    internal void Advance(float dt)
    {
        foreach (var c in channels) c.Advance(dt);
    }
}
