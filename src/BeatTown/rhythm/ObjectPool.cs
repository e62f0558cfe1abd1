using BeatTown.Platform;

namespace BeatTown.Rhythm;

/// <summary>
/// Every note of the fight, made once on the first frame; spawning and recycling only move them between this
/// queue and the lane, so a battle never creates or destroys a note.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    public ObjectInfo[] objectInfo = Array.Empty<ObjectInfo>();
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2211", Justification = "The single instance its callers reach; let go when a run begins (GameStatics)")]
    public static ObjectPool? instance;
    public Queue<GameObject> noteQueue = new();

    public override void Start()
    {
        instance = this;
        if (objectInfo.Length == 0 || objectInfo[0].goPrefab == null) return;
        var info = objectInfo[0];
        var parent = info.tfPoolPranet != null ? info.tfPoolPranet.gameObject : gameObject;
        for (int i = 0; i < info.count; i++)
        {
            var note = world.Instantiate(info.goPrefab, transform.position, parent);
            note.SetActive(false);
            noteQueue.Enqueue(note);
        }
    }
}
