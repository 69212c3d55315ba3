using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Diagnostics;

namespace TaklaSef;

/// <summary>
/// The game scene built headless for the checker. Records are built one by one with the level
/// manager's own operations, so what stops or breaks the game's build is found as the game meets
/// it; unlike the game, the checker looks at every record instead of stopping at the first.
/// </summary>
internal sealed class CheckLevelBuild
{
    private readonly GameEngine engine;
    private readonly BolumYonetimi bolum;
    private readonly StringWriter logText;
    private readonly List<CheckLevelFinding> findings = [];

    private CheckLevelBuild(GameEngine engine, StringWriter logText)
    {
        this.engine = engine;
        this.logText = logText;
        bolum = engine.FindFirst<BolumYonetimi>()
            ?? throw new InvalidOperationException("the game scene has no level manager");
    }

    public IReadOnlyList<CheckLevelFinding> Findings => findings;

    /// <summary>Ground blocks built with an id so far.</summary>
    public int GroundBlocks => bolum.sayac;

    /// <summary>
    /// The game scene as the game loads it, before its first frame: the level manager is there but
    /// has built nothing. The managers a running game keeps across loads are left as they were.
    /// </summary>
    public static CheckLevelBuild Open()
    {
        var logText = new StringWriter();
        var engine = new GameEngine(new EngineOptions { Log = new DebugLog(null, logText) });
        OyunIcerigi.Kaydet(engine);
        engine.Scenes.Load(OyunSahnesi.Isim);
        return new CheckLevelBuild(engine, logText);
    }

    /// <summary>A ground record, at its place in course order.</summary>
    public void Ground(NesneVerileri kayit, int record)
    {
        int before = findings.Count;
        var poz = new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ);
        var rot = new Vector3(kayit.rotX, kayit.rotY, kayit.rotZ);
        var skala = new Vector3(kayit.SkalaX, kayit.SkalaY, kayit.SkalaZ);
        FindTemplate(kayit.isim, record);
        FindParent(kayit.ebeveyn, record);
        if (!BolumYonetimi.Sonlu(poz))
        {
            Add(CheckLevelSeverity.Stops, record, $"its position {CheckLevelReport.Format(poz)} is not a finite number");
        }
        if (rot != Vector3.Zero || skala != Vector3.One)
        {
            Add(CheckLevelSeverity.Warns, record,
                $"a ground block takes no rotation or scale from the file: rotation {CheckLevelReport.Format(rot)} and scale {CheckLevelReport.Format(skala)} are ignored");
        }
        if (Stopped(before))
        {
            return;
        }
        int count = bolum.sayac;
        if (Build(record, () => bolum.ZeminDogur(kayit.isim, kayit.ebeveyn, poz, Vector3.Zero, bolum.sayac)) && bolum.sayac == count)
        {
            Add(CheckLevelSeverity.Breaks, record,
                $"template '{kayit.isim}' is not a ground block (it has no ZeminBlok): it is put under 'Zemin' with no id and no colour, "
                + "and from here on a block's id no longer matches its place under 'Zemin', which the ground manager counts on");
        }
    }

    /// <summary>An object record, at its place in document order (after all the ground).</summary>
    public void Object(NesneVerileri kayit, int record)
    {
        int before = findings.Count;
        var poz = new Vector3(kayit.pozX, kayit.pozY, kayit.pozZ);
        var rot = new Vector3(kayit.rotX, kayit.rotY, kayit.rotZ);
        var skala = new Vector3(kayit.SkalaX, kayit.SkalaY, kayit.SkalaZ);
        FindTemplate(kayit.isim, record);
        FindParent(kayit.ebeveyn, record);
        CheckFinite(poz, "position", record);
        CheckFinite(rot, "rotation", record);
        CheckFinite(skala, "scale", record);
        if (BolumYonetimi.Sonlu(skala) && !BolumYonetimi.OlcekMakul(skala))
        {
            Add(CheckLevelSeverity.Stops, record,
                $"its scale {CheckLevelReport.Format(skala)} is larger than {CheckLevelReport.Format(BolumYonetimi.EnBuyukOlcek)} (the physics cannot take it)");
        }
        else if (skala.X == 0f || skala.Y == 0f || skala.Z == 0f)
        {
            Add(CheckLevelSeverity.Warns, record,
                $"its scale {CheckLevelReport.Format(skala)} has a zero (a missing SkalaX, SkalaY or SkalaZ element reads as 0): the object is flat or invisible");
        }
        if (!Stopped(before))
        {
            Build(record, () => bolum.NesneDogur(kayit.isim, kayit.ebeveyn, poz, rot, skala));
        }
    }

    /// <summary>A note about the whole document.</summary>
    public void Note(CheckLevelSeverity severity, string message) => Add(severity, 0, message);

    private void FindTemplate(string? isim, int record)
    {
        if (isim is null)
        {
            Add(CheckLevelSeverity.Stops, record, "it names no template (it has no Isim attribute)");
            return;
        }
        if (engine.Resources.LoadTemplate("Prefabs/" + isim) is not null)
        {
            return;
        }
        Add(CheckLevelSeverity.Stops, record, $"there is no template 'Prefabs/{isim}'{CheckLevelHints.Template(engine.Resources, isim)}");
    }

    private void FindParent(string? ebeveyn, int record)
    {
        if (ebeveyn is null)
        {
            Add(CheckLevelSeverity.Stops, record, "it names no parent (it has no Ebeveyn element)");
            return;
        }
        var parent = engine.FindByName(ebeveyn);
        if (parent is null)
        {
            Add(CheckLevelSeverity.Stops, record, $"the game scene has no active object named '{ebeveyn}'{CheckLevelHints.Container(bolum.ebeveynler, ebeveyn)}");
        }
        else if (!EmptiedByReset(parent))
        {
            Add(CheckLevelSeverity.Warns, record,
                $"its parent '{ebeveyn}' is not emptied by the level reset (only {CheckLevelHints.Names(bolum.ebeveynler)} are): "
                + "each replay adds this object again beside the old one");
        }
    }

    private bool EmptiedByReset(SceneObject parent)
    {
        for (var t = parent.Transform; t is not null; t = t.Parent)
        {
            if (bolum.ebeveynler.Contains(t.SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    private void CheckFinite(Vector3 value, string what, int record)
    {
        if (!BolumYonetimi.Sonlu(value))
        {
            Add(CheckLevelSeverity.Stops, record, $"its {what} {CheckLevelReport.Format(value)} is not a finite number");
        }
    }

    /// <summary>Builds one record the game's way; false when the game would stop there.</summary>
    private bool Build(int record, Func<bool> build)
    {
        // The game's code reads its class-level names from the engine it runs in: this one, not the editor's.
        using var entry = engine.Enter();
        int errors = engine.Log.ErrorCount;
        logText.GetStringBuilder().Clear();
        bool built;
        try
        {
            built = build();
        }
        catch (Exception e)
        {
            Add(CheckLevelSeverity.Stops, record, "building it fails: " + e.Message);
            return false;
        }
        if (!built)
        {
            Add(CheckLevelSeverity.Stops, record, "the game refuses it: " + logText.ToString().Trim());
        }
        else if (engine.Log.ErrorCount > errors)
        {
            Add(CheckLevelSeverity.Breaks, record, "building it logs an error: " + logText.ToString().Trim());
        }
        return built;
    }

    private bool Stopped(int since)
    {
        for (int i = since; i < findings.Count; i++)
        {
            if (findings[i].Severity == CheckLevelSeverity.Stops)
            {
                return true;
            }
        }
        return false;
    }

    private void Add(CheckLevelSeverity severity, int record, string message) => findings.Add(new CheckLevelFinding(severity, record, message));
}
