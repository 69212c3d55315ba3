using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>
/// After a scene load, once its components have run their creation and start steps, a reference
/// field the code declares non-nullable and the scene left unset fails the frame by its name; fields
/// declared nullable or marked as set later do not, and a build that skips the check never fails.
/// </summary>
public class WiringCheckTests
{
    private const float Dt = 1f / 60f;

    private sealed class Target : Component;

    /// <summary>What the component's steps look up in the scene.</summary>
    private sealed class Manager : Component;

    /// <summary>The wiring a scene gives a component: a field the builder sets, one each step looks up, and the panels it holds.</summary>
    private sealed class Needs : Component
    {
        public Target given = null!;
        public Target? optional;
        public Parts parts = new();

        [WiredLater("set when a level is built, after the load")]
        public Target later = null!;

        private Manager found = null!;
        private Manager atStart = null!;

        public Manager Found => found;

        public Manager AtStart => atStart;

        protected internal override void WhenCreated() => found = Engine.FindFirst<Manager>()!;

        protected internal override void WhenStarted() => atStart = Engine.FindFirst<Manager>()!;
    }

    /// <summary>A plain object a component holds: part of its wiring, checked as it is.</summary>
    private sealed class Parts
    {
        public Target panel = null!;
        public Target[] rows = new Target[2];
    }

    public sealed record WiringCase(string Name, bool GiveManager, bool GiveField, bool GiveParts, string[] Unset);

    public static TheoryData<WiringCase> WiringCases =>
    [
        new("everything wired", true, true, true, []),
        new("the builder forgot a field", true, false, true, ["Needs.given on 'holder'"]),
        new("the scene has nothing to find", false, true, true, ["Needs.found on 'holder'", "Needs.atStart on 'holder'"]),
        new("a part is unwired", true, true, false, ["Needs > Parts.panel on 'holder'", "Needs > Parts.rows[1] on 'holder'"]),
    ];

    private static GameEngine Engine(WiringCase c, bool check = true)
    {
        var engine = new GameEngine(new EngineOptions { CheckWiring = check, Log = new DebugLog(null, TextWriter.Null) });
        engine.Scenes.Register("scene", e =>
        {
            if (c.GiveManager)
            {
                e.CreateObject("manager").AddComponent<Manager>();
            }
            var target = e.CreateObject("target").AddComponent<Target>();
            var needs = e.CreateObject("holder").AddComponent<Needs>();
            // Declared nullable: never the check's business.
            needs.optional = null;
            needs.given = c.GiveField ? target : null!;
            needs.parts.rows[0] = target;
            if (c.GiveParts)
            {
                needs.parts.panel = target;
                needs.parts.rows[1] = target;
            }
        });
        return engine;
    }

    [Theory]
    [MemberData(nameof(WiringCases))]
    public void TheFrameAfterALoadFailsNamingEachUnsetField(WiringCase c)
    {
        var engine = Engine(c);
        engine.Scenes.Load("scene");

        var thrown = Record.Exception(() => engine.Frame(Dt));

        if (c.Unset.Length == 0)
        {
            Assert.True(thrown is null, $"{c.Name}: the frame failed: {thrown?.Message}");
            return;
        }
        var failure = thrown as InvalidOperationException
            ?? throw new Xunit.Sdk.XunitException($"{c.Name}: the frame after the load did not fail, threw {thrown?.GetType().Name}");
        foreach (var field in c.Unset)
        {
            Assert.True(failure.Message.Contains(field, StringComparison.Ordinal), $"{c.Name}: the failure does not name {field}:\n{failure.Message}");
        }
        Assert.True(WiringCheck.Unset(engine).Count == c.Unset.Length, $"{c.Name}: expected {c.Unset.Length} unset, found [{string.Join("; ", WiringCheck.Unset(engine))}]");
        Assert.True(engine.ErrorCount >= c.Unset.Length, $"{c.Name}: the unset fields were not written to the log");
    }

    [Fact]
    public void TheCheckWaitsForTheStartStepsAndRunsOncePerLoad()
    {
        var engine = Engine(new("nothing to find", GiveManager: false, GiveField: true, GiveParts: true, []));
        engine.Scenes.Load("scene");
        // Before the first frame its start step has not run: a component half way through its steps is not judged yet.
        Assert.Empty(WiringCheck.Unset(engine));

        var failure = Assert.Throws<InvalidOperationException>(() => engine.Frame(Dt));
        Assert.Contains("Needs.atStart on 'holder'", failure.Message, StringComparison.Ordinal);
        // Once per load: the frames after it play on.
        engine.Frame(Dt);
        engine.Frame(Dt);
        Assert.Throws<InvalidOperationException>(() =>
        {
            engine.Scenes.Load("scene");
            engine.Frame(Dt);
        });
    }

    [Fact]
    public void ABuildThatSkipsTheCheckPlaysOnAndTheCheckStillSeesTheFault()
    {
        var engine = Engine(new("forgot", GiveManager: true, GiveField: false, GiveParts: true, []), check: false);
        engine.Scenes.Load("scene");
        engine.Frame(Dt);
        engine.Frame(Dt);

        Assert.Equal(["Needs.given on 'holder'"], WiringCheck.Unset(engine));
    }

    [Fact]
    public void AComponentNotYetCreatedOnAHiddenObjectIsLeftForLater()
    {
        var engine = new GameEngine();
        engine.Scenes.Register("hidden", e =>
        {
            var o = e.CreateObject("hidden");
            o.SetActive(false);
            o.AddComponent<Needs>();
        });
        engine.Scenes.Load("hidden");
        engine.Frame(Dt);

        Assert.Empty(WiringCheck.Unset(engine));
    }

    [Fact]
    public void OnlyTheFieldsMarkedAsSetLaterAreLeftOutAndEachSaysWhy()
    {
        var checkedFields = WiringCheck.FieldsOf(typeof(Needs)).Select(static f => f.Name).Order(StringComparer.Ordinal);
        var later = WiringCheck.SetLater(typeof(Needs)).ToList();

        Assert.Equal(["atStart", "found", "given", "parts"], checkedFields);
        Assert.Equal("later", Assert.Single(later).Field.Name);
        Assert.False(string.IsNullOrWhiteSpace(later[0].Reason), "a field set later says what sets it");
    }

    [Fact]
    public void AComponentAnObjectIsBuiltWithIsRequiredByNameAndAMissingOneIsNamed()
    {
        var engine = new GameEngine();
        var o = engine.CreateObject("panel");
        var target = o.AddComponent<Target>();

        Assert.Same(target, o.Require<Target>());
        var failure = Assert.Throws<InvalidOperationException>(() => o.Require<Manager>());
        Assert.True(failure.Message.Contains("'panel'", StringComparison.Ordinal) && failure.Message.Contains(nameof(Manager), StringComparison.Ordinal),
            $"the failure names neither the object nor the type: {failure.Message}");
    }
}
