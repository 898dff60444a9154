using System.Numerics;
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// The detector of a combination dial: markers tagged "hit", "hit2" and "hit3" enter its trigger volume, and only
/// the order "hit", "hit2", "hit", "hit3" completes it; any other arrival is ignored. The progress lives in the
/// component; completing also writes 1 to the per-game <see cref="solvedName"/> and plays <see cref="soundName"/>,
/// and a dial found solved at its first run starts done. <see cref="reseter"/> turns the dial back and starts over.
/// </summary>
public sealed class detectHit : Component, ISceneValidated
{
    /// <summary>The dial's start angle, Euler degrees in world space.</summary>
    public static readonly Vector3 StartAngles = new(0f, 0f, 34.767f);

    public GameObject? dial;
    public bool triggered1;
    public bool triggered2;
    public bool triggered3;
    public int po = 1;
    public string solvedName = "";
    public string soundName = "";

    public void Validate(ISceneValidationContext context)
    {
        if (GetComponent<Collider>() is not { IsTrigger: true })
            context.Error(nameof(po), "the markers are counted as they enter a trigger volume: give its object a collider with \"trigger\": true");
    }

    protected override void Start()
    {
        if (solvedName.Length > 0 && GameKeys.GetInt(Engine.Store, solvedName) == 1) po = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        var log = Engine.Log;
        if (tag == "hit" && !triggered1 && po == 1)
        {
            triggered1 = true;
            po = 2;
            log.Line("Set1");
        }
        if (tag == "hit2" && !triggered2 && po == 2)
        {
            triggered2 = true;
            po = 3;
            log.Line("Set2");
        }
        if (tag == "hit" && triggered2 && po == 3)
        {
            triggered1 = true;
            po = 4;
            log.Line("Set1");
        }
        if (tag == "hit3" && !triggered3 && po == 4)
        {
            triggered3 = true;
            po = 0;
            log.Line("Won!");
            Solved();
        }
    }

    private void Solved()
    {
        if (solvedName.Length > 0) GameKeys.SetInt(Engine.Store, solvedName, 1);
        if (soundName.Length > 0) GameManager.Instance?.playSound(soundName);
    }

    public void reseter()
    {
        Engine.Log.Line("reset");
        if (dial is not null) dial.Transform.EulerAngles = StartAngles;
        triggered1 = false;
        triggered2 = false;
        triggered3 = false;
        po = 1;
    }
}
