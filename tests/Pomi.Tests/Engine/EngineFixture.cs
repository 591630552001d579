/*
 * Gives engine tests a booted world without a screen and a list of events to compare as text. A
 * test builds objects with Thing, hangs Note or Noting on what it wants to watch, calls Step and
 * compares TakeEvents with the expected order. xUnit creates the test class anew for each case, so
 * World and Events start fresh, while the font is shared.
 */
using Pomi.Engine;
using Pomi.Media;
using Pomi.Tools.Playtest;

namespace Pomi.Tests.Engine;

/// <summary>An empty world that has booted, and a list in which a test notes what happens.</summary>
public abstract class EngineFixture
{
    private static readonly Font Font = new(AssetFolder.ShippedRoot);

    protected EngineFixture()
    {
        World = NewWorld();
        World.Boot();
    }

    protected World World { get; }
    protected List<string> Events { get; } = [];

    /// <summary>
    /// The world is returned before booting, so a test can fill it first or watch the boot itself.
    /// The seed is fixed, so runs repeat.
    /// </summary>
    protected static World NewWorld(IAssetStore? assets = null)
    {
        var outside = new HeadlessHost();
        return new World(outside.HostWith(assets ?? new AssetFolder(AssetFolder.ShippedRoot, outside), Font), new Camera(2), 1);
    }

    protected static void AssertNear(float x, float y, Vector2 actual) =>
        Assert.True(Vector2.Distance(new Vector2(x, y), actual) < 0.001f, $"Expected <{x}, {y}>, but it is {actual}.");

    protected SceneObject Thing(bool active = true) => World.Root.AddChild("Thing", active);

    /// <summary>
    /// Returns the action without running it; the note is written when the hook or callback fires.
    /// </summary>
    protected Action Note(string what) => () => Events.Add(what);

    /// <summary>What has been noted since the last call.</summary>
    protected string TakeEvents()
    {
        // Notes are joined in the order they were made, and an empty list gives an empty string.
        string events = string.Join(", ", Events);
        Events.Clear();
        return events;
    }

    protected void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            World.Step();
        }
    }

    /// <summary>A behaviour that notes each of its hooks.</summary>
    protected Probe Noting(string name, bool first = false) => new(first)
    {
        Created = Note($"create {name}"),
        Woken = Note($"enable {name}"),
        Started = Note($"start {name}"),
        Updated = Note($"update {name}"),
    };

    /// <summary>
    /// A hook left null does nothing. The fields can be set after the probe is added, but Created
    /// and Woken may have fired by then if its object is active.
    /// </summary>
    protected sealed class Probe(bool first = false) : Behaviour
    {
        public Action? Created, Woken, Started, Updated, LateUpdated;

        protected override bool UpdatesFirst => first;

        protected override void OnCreate() => Created?.Invoke();

        protected override void OnEnable() => Woken?.Invoke();

        protected override void Start() => Started?.Invoke();

        protected override void Update() => Updated?.Invoke();

        protected override void LateUpdate() => LateUpdated?.Invoke();
    }
}
