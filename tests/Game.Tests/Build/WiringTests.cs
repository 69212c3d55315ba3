using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

/// <summary>
/// Every scene and every template leaves its components wired: each reference field the code
/// declares non-nullable is set once the creation and start steps have run, or is marked as set
/// later by design. A scene that forgot one fails here by the field's name.
/// </summary>
public class WiringTests
{
    public static TheoryData<string> Sahneler => [.. OyunDunyasi.Motor().Scenes.Registered.Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(Sahneler))]
    public void EveryRegisteredSceneIsWiredOnceItsComponentsHaveStarted(string sahne)
    {
        var engine = OyunDunyasi.Motor();
        engine.Scenes.Load(sahne);
        // Frame 1 runs the start steps; the engine's own check runs at its end in a Debug build.
        new Engine.Hosting.HeadlessHost(engine).Run(2);

        var eksik = WiringCheck.Unset(engine);
        Assert.True(eksik.Count == 0, $"the scene '{sahne}' left {eksik.Count} field(s) unset:\n{string.Join("\n", eksik)}");
        Assert.True(engine.ErrorCount == 0, $"the scene '{sahne}' logged {engine.ErrorCount} error(s) in its first frames");

        // Pages and panels hidden at the load come to life when shown: show every one and look again.
        int gosterilen = 0;
        foreach (var kok in engine.Scenes.Loaded.SelectMany(static s => s.RootObjects).ToList())
        {
            gosterilen += HepsiniGoster(kok);
        }
        new Engine.Hosting.HeadlessHost(engine).Run(2);
        eksik = WiringCheck.Unset(engine);
        Assert.True(eksik.Count == 0, $"with its {gosterilen} hidden objects shown, the scene '{sahne}' left {eksik.Count} field(s) unset:\n{string.Join("\n", eksik)}");
    }

    private static int HepsiniGoster(SceneObject nesne)
    {
        int adet = nesne.IsActiveSelf ? 0 : 1;
        nesne.SetActive(true);
        for (int i = 0; i < nesne.Transform.ChildCount; i++)
        {
            adet += HepsiniGoster(nesne.Transform.GetChild(i).SceneObject);
        }
        return adet;
    }

    [Theory]
    [InlineData(20)]
    [InlineData(70)]
    public void TheEditorOpenedOnABuiltInLevelIsWiredWithEveryObjectItPlaced(int bolum)
    {
        var engine = OyunDunyasi.Motor(veriKlasoru: Directory.CreateTempSubdirectory("taklasef-wiring-").FullName);
        EditorSahnesi.Ac(engine, bolum);
        new Engine.Hosting.HeadlessHost(engine).Run(3);

        var eksik = WiringCheck.Unset(engine);
        int nesne = engine.FindFirst<EditorYonetimi>()!.Nesneler().Count;
        Assert.True(nesne > 30, $"the editor placed only {nesne} objects of level {bolum}, so this checks little");
        Assert.True(eksik.Count == 0, $"the editor on level {bolum} left {eksik.Count} field(s) unset:\n{string.Join("\n", eksik)}");
    }

    [Fact]
    public void EveryTemplateCopiedIntoThePlayedGameIsWired()
    {
        var d = OyunDunyasi.Kur(bolum: 20);
        var yollar = d.Engine.Resources.TemplatePaths.Order(StringComparer.Ordinal).ToList();
        float x = 5000f;
        foreach (string yol in yollar)
        {
            // Far beyond the course, so no copy meets the chef or another copy in these frames.
            d.Engine.Instantiate(d.Engine.Resources.LoadTemplate(yol)!, new Vector3(x, 200f, 0f), Quaternion.Identity);
            x += 200f;
        }
        d.Kare(2);

        var eksik = WiringCheck.Unset(d.Engine);
        Assert.True(yollar.Count > 20, $"only {yollar.Count} templates are registered, so this checks little");
        Assert.True(eksik.Count == 0, $"copies of the {yollar.Count} templates left {eksik.Count} field(s) unset:\n{string.Join("\n", eksik)}");
    }
}
