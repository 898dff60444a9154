using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Scenes;

public enum ProbeMood { Calm, Restless }

/// <summary>One step of a probe's plan: a nested struct set from scene data.</summary>
public struct ProbeStep
{
    public int at;
    public Vector2 offset;
}

/// <summary>Nested configuration of a probe, set field by field like the component itself.</summary>
public sealed class ProbeSettings
{
    public string label = "";
    public ProbeStep[] steps = [];
}

/// <summary>A component with a field of every kind the scene format can set, and operations to bind.</summary>
public sealed class SceneProbe : Component
{
    public int count;
    public float speed;
    public double ratio;
    public bool armed;
    public string word = "";
    [RecipeName(RecipeKind.Cursor)] public string? cursor;
    [RecipeName(RecipeKind.Sound)] public List<string> sounds = [];
    public ProbeMood mood;
    public Vector2 hotSpot;
    public Vector3 offset;
    public Color tint;
    public GameObject? target;
    public Camera? cam;
    public Transform? pivot;
    public string[] names = [];
    public GameObject[] group = [];
    public List<int> numbers = [];
    public Camera[] cams = [];
    public ProbeSettings settings = new();
    public int? maybe;

    public string Caption { get; set; } = "";

    public List<string> Calls { get; } = [];

    public void Ping() => Calls.Add("Ping()");

    public void Say(string text) => Calls.Add($"Say({text})");

    public void Pick(int number) => Calls.Add($"Pick({number})");

    public void Scale(float factor) => Calls.Add($"Scale({factor.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
}
