/*
 * Supplies the record and component types that fixture JSON names in "$type", with fields that
 * range over numbers, enums, vectors, colours, nested rows, assets and references to other records
 * or scene objects. Initial values matter, because they let a test tell a field the file left out
 * from one it filled. FixturePointer and FixtureCounter also carry a little behaviour, so a test
 * can see when references were filled and which event listeners ran.
 */
using System.Numerics;
using Stillhunt.Engine.Content;
using Stillhunt.Engine.Events;
using Stillhunt.Engine.Rendering;
using Stillhunt.Engine.Scenes;

namespace Stillhunt.Engine.Tests.Content;

// Record and component classes the fixture content names. They live in the test assembly, which the tests add to
// the content types, as the game adds its own.

public enum FixtureKind
{
    Plain,
    Striped,
    Spotted,
}

public struct FixtureRow
{
    public FixtureKind kind;
    public int points;
}

public sealed class FixtureNote
{
    public string text = "";
    public List<int> marks = [];
}

public sealed class FixtureValues : ContentRecord
{
    public int count;
    public long big;
    public byte small;
    public float ratio;
    public double precise;
    public bool flag;
    public string title = "untitled";
    public FixtureKind kind;
    /// <summary>
    /// Starts at 5 so that a null in the file shows as a change; starting at null would hide a
    /// binder that skipped it.
    /// </summary>
    public int? optional = 5;
    public Vector2 size2;
    public Vector3 offset;
    public Vector4 wide;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public Color32 tint32;
    public FixtureRow[] rows = [];
    public List<string> words = [];
    public FixtureNote? note;
    public Mesh? mesh;
    public Prefab? spawn;
    public FixtureLevel? level;
    public string untouched = "default";
}

public sealed class FixtureLevel : ContentRecord
{
    public int number;
    public FixtureLevel? nextLevel;
}

public sealed class FixtureSelection : ContentRecord
{
    public FixtureLevel? selectedLevel;
    public string chosenBy = "";
}

public sealed class FixtureReader : Component
{
    public FixtureSelection? selection;
    public FixtureLevel[] levels = [];
}

public sealed class FixturePointer : Component
{
    public GameObject? target;
    public Transform? anchor;
    public FixtureCounter? counter;
    public Transform[] route = [];
    public Material? material;
    public Prefab? spawn;

    public bool SawTargetInAwake { get; private set; }

    /// <summary>
    /// Records the state at the moment of waking, since checking the fields after the load could
    /// not show whether they were filled before Awake or later.
    /// </summary>
    protected internal override void Awake() => SawTargetInAwake = target is not null && counter is not null;
}

public sealed class FixtureCounter : Component
{
    public int count;
    public int step = 1;
    public FixtureKind lastKind;
    public string lastWord = "";
    public SceneEvent onFull = new();

    public void Add() => count += step;

    public void AddAmount(int amount) => count += amount;

    public void Mark(FixtureKind kind) => lastKind = kind;

    public void Say(string word) => lastWord = word;

    /// <summary>
    /// Gives tests a way to raise the event; the count plays no part in it.
    /// </summary>
    public void Fill() => onFull.Invoke();
}
