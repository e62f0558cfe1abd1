namespace BeatTown.Platform;

/// <summary>Every channel the scenes made, so the front end can play them and the world can keep their time.</summary>
public sealed class AudioSystem
{
    public readonly List<AudioChannel> channels = new();
    /// <summary>The host time of the step being run: channels stamp their plays with it.</summary>
    public double hostTime;

    public AudioChannel CreateChannel(string name, GameObject? owner)
    {
        var c = new AudioChannel(name, owner) { system = this };
        channels.Add(c);
        return c;
    }

    /// <summary>Channels of destroyed objects go with them.</summary>
    internal void DropChannelsOfDestroyed()
    {
        for (int i = channels.Count - 1; i >= 0; i--)
            if (channels[i].owner is { isDestroyed: true }) channels.RemoveAt(i);
    }

    internal void Advance(float dt, bool paused = false)
    {
        for (int i = 0; i < channels.Count; i++)
            if (!paused || channels[i].playsWhenPaused) channels[i].Advance(dt);
    }
}
