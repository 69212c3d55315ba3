using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>
/// What you see is what you click: in the flat side view a block is drawn, picked and checked over
/// the same span, to the pixel; perspective is a toggle. A click lands on a whole pixel, as a
/// window's pointer does, and a pixel shows a face when its middle lies inside it.
/// </summary>
public class SideViewTests
{
    private static EditorDunyasi Acik() => EditorDunyasi.Kur();

    private static BolumNesnesi Blok(EditorDunyasi d, string sablon, float x, float y = -5f) =>
        d.Editor.Yerlestir(d.Editor.katalog.Bul(sablon)!, new Vector3(x, y, 0f))!;

    /// <summary>Drops the tool and the selection, so a click selects.</summary>
    private static void Hazir(EditorDunyasi d)
    {
        d.Tus(Key.Q);
        d.Editor.Sec(null);
        d.Kare();
    }

    /// <summary>A press and a release on a whole pixel.</summary>
    private static void PikseleTikla(EditorDunyasi d, int x, int y)
    {
        d.Fare(new Vector2(x, y), true);
        d.Kare();
        d.Fare(new Vector2(x, y), false);
        d.Kare();
    }

    /// <summary>The first pixel column whose middle lies right of a world x, on the view as it is now.</summary>
    private static int IlkSutun(EditorDunyasi d, float x) => (int)MathF.Ceiling(d.Ekranda(new Vector3(x, 0f, 0f)).X - 0.5f);

    private static int Satir(EditorDunyasi d, float y) => (int)d.Ekranda(new Vector3(0f, y, 0f)).Y;

    [Theory]
    [InlineData("Zemin16", 9f, 1f)]
    [InlineData("Zemin12", 30.5f, 24.5f)]
    [InlineData("Zemin8", -13.25f, -17.25f)]
    public void AClickOnTheFirstPixelOfABlocksDrawnEdgeSelectsItAndThePixelBeforeDoesNot(string sablon, float x, float solKenar)
    {
        using var d = Acik();
        var blok = Blok(d, sablon, x);
        Hazir(d);
        Assert.False(d.Editor.kamera.perspektif, "the editor opens in the flat side view");
        Assert.True(MathF.Abs(d.Editor.Sinir(blok)!.Value.Min.X - solKenar) < 1e-4f, $"{sablon} at x {x} is drawn from x {solKenar}");
        int satir = Satir(d, -5f);
        int ic = IlkSutun(d, solKenar);

        PikseleTikla(d, ic, satir);
        Assert.True(d.Editor.Secili == blok, $"the first pixel inside the drawn left edge (column {ic}) selects {sablon}");

        PikseleTikla(d, ic - 1, satir);
        Assert.True(d.Editor.Secim.Count == 0, $"the pixel before it (column {ic - 1}) is sky: nothing is selected");
    }

    [Theory]
    [InlineData(9f, false)]
    [InlineData(8f, true)]
    public void TheChefsStartIsOverABlockWhereTheChecksAndTheClickSayItIs(float x, bool altinda)
    {
        // A 16 block at x 9 starts at 1, right of the chef's middle (x 0); at x 8 it starts under it.
        using var d = Acik();
        Blok(d, "Zemin16", x);
        Blok(d, "BitisCizgisi", 40f, 0f);
        Hazir(d);
        bool bulgu = d.Editor.Bulgular.Any(b => b.Mesaj.Contains("no ground block under the chef's start", StringComparison.Ordinal));
        int sefSutunu = IlkSutun(d, Olculer.SefBaslangicX);

        PikseleTikla(d, sefSutunu, Satir(d, -5f));

        Assert.True(bulgu == !altinda, $"the checks {(altinda ? "find the block under the start" : "find no block under the start")}");
        Assert.True((d.Editor.Secim.Count == 1) == altinda, $"and a click below the chef's middle {(altinda ? "picks" : "misses")} the block");
    }

    [Theory]
    [InlineData(0f, 23f)]
    [InlineData(90f, 26f)]
    public void TheGapTheChecksMeasureIsTheGapBetweenThePixelsAClickPicks(float donus, float bosluk)
    {
        // A 16 block at x 9 spans 1 to 17; turned a quarter it stands 10 wide, 4 to 14. The next starts at 40.
        using var d = Acik();
        var once = Blok(d, "Zemin16", 9f);
        var sonra = Blok(d, "Zemin16", 48f);
        Blok(d, "BitisCizgisi", 60f, 0f);
        d.Editor.Sec(once);
        d.Editor.belge.SeciliyiDondur(donus);
        Hazir(d);
        var gap = d.Editor.Bulgular.Single(b => b.Mesaj.Contains("a gap of", StringComparison.Ordinal));
        Assert.Contains($"a gap of {bosluk} ", gap.Mesaj, StringComparison.Ordinal);

        // Walk the row under the blocks' middles and note where each block's picked pixels end and begin.
        int satir = Satir(d, -5f);
        int? sonOnce = null;
        int? ilkSonra = null;
        for (int x = IlkSutun(d, 10f); x < IlkSutun(d, 47f); x++)
        {
            var n = d.Editor.fare.NesneBul(new Vector2(x, satir), EditorDunyasi.Ekran);
            sonOnce = n == once ? x : sonOnce;
            ilkSonra ??= n == sonra ? x : null;
        }
        Assert.True(sonOnce is not null && ilkSonra is not null, "both blocks are picked along the row");
        float piksel = d.Editor.kamera.BirimBasinaPiksel(EditorDunyasi.Ekran);
        float olculen = (ilkSonra!.Value - sonOnce!.Value - 1) / piksel;
        Assert.True(MathF.Abs(olculen - bosluk) <= 1.01f / piksel, $"the sky between the picked pixels spans {olculen}, the checks say {bosluk}");
    }

    [Fact]
    public void ATurnedBlockIsPickedByItsTurnedShapeNotTheBoxAroundIt()
    {
        using var d = Acik();
        var blok = Blok(d, "Zemin16", 9f);
        d.Editor.Sec(blok);
        d.Belge.SeciliyiDondur(30f);
        Hazir(d);
        var dunya = blok.Transform.WorldMatrix;
        // The turned block's top right corner, and the box around it, which reaches farther.
        var kose = PortableMath.TransformPoint(new Vector3(8f, Olculer.ZeminYuksekligi / 2f, 0f), dunya);
        var kutu = d.Editor.Sinir(blok)!.Value;
        var merkez = blok.Transform.Position;

        d.Tikla(Vector3.Lerp(kose, merkez, 0.04f) with { Z = 0f });
        Assert.True(d.Editor.Secili == blok, "just inside the turned corner picks the block");

        d.Tikla(new Vector3(kutu.Max.X - 0.5f, kutu.Max.Y - 0.5f, 0f));
        Assert.True(d.Editor.Secim.Count == 0, "the corner of the box around it is sky, and picks nothing");
    }

    [Fact]
    public void PerspectiveIsAToggleByKeyAndButtonAndItsClicksFollowTheFacesItDraws()
    {
        using var d = Acik();
        var blok = Blok(d, "Zemin16", -10f);
        Hazir(d);
        var kutu = d.Editor.Sinir(blok)!.Value;
        int satir = Satir(d, -5f);

        d.Tus(Key.O);
        Assert.True(d.Editor.kamera.perspektif && d.Arayuz.gorunum.GorunumDugmesi.Text.Contains("3D", StringComparison.Ordinal), "O turns to perspective and the view button says so");
        // Left of the view's middle, the near face is drawn wider than the block is on the course's plane.
        float yakin = d.Editor.kamera.DunyadanEkrana(new Vector3(kutu.Min.X, -5f, kutu.Min.Z), EditorDunyasi.Ekran).X;
        float duzlemde = d.Ekranda(new Vector3(kutu.Min.X, -5f, 0f)).X;
        Assert.True(yakin < duzlemde - 3f, $"the near face starts at {yakin}, left of the block's edge on the plane at {duzlemde}");
        int sutun = (int)MathF.Ceiling(yakin - 0.5f) + 1;
        PikseleTikla(d, sutun, satir);
        Assert.True(d.Editor.Secili == blok, "in perspective a click on the near face's edge picks the block");

        Assert.True(d.Arayuz.gorunum.GorunumDugmesi.Click(), "the view button takes a click");
        d.Kare();
        Assert.False(d.Editor.kamera.perspektif, "and turns back to the side view");
        Assert.False(EditorOturumu.perspektif, "the session keeps the view chosen");
        PikseleTikla(d, sutun, satir);
        Assert.True(d.Editor.Secim.Count == 0, "in the side view the same pixel is left of the block, and picks nothing");
    }

    [Fact]
    public void TheViewChosenComesBackAfterAPlayTest()
    {
        using var d = Acik();
        for (int i = 0; i < 4; i++)
        {
            Blok(d, "Zemin12", 12f * i);
        }
        Blok(d, "BitisCizgisi", 42f, 0f);
        var gorus = d.Editor.kamera.GetComponent<Engine.Rendering.CameraView>()!;
        Assert.True(gorus.IsOrthographic, "the side view draws orthographically");
        d.Tus(Key.O);
        Assert.False(gorus.IsOrthographic, "perspective draws through the field of view");

        d.Tus(Key.P);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<BolumYonetimi>() is { sayac: > 0 }, 10), "the play-test starts");
        d.Tus(Key.Escape);
        Assert.True(d.Host.RunUntil(() => d.Engine.FindFirst<EditorYonetimi>() is not null, 10), "Esc brings the editor back");
        d.Kare();

        Assert.True(d.Editor.kamera.perspektif && d.Arayuz.gorunum.GorunumDugmesi.Text.Contains("3D", StringComparison.Ordinal), "the editor comes back in perspective, as it was left");
        Assert.False(d.Editor.kamera.GetComponent<Engine.Rendering.CameraView>()!.IsOrthographic, "and draws so");
    }

    [Fact]
    public void AScaledGroundBlockIsFlaggedForTheGameBuildsItAtItsTemplatesSize()
    {
        using var d = Acik();
        var blok = Blok(d, "Zemin16", 8f);
        Blok(d, "BitisCizgisi", 30f, 0f);
        Hazir(d);
        Assert.DoesNotContain(d.Editor.Bulgular, b => b.Mesaj.Contains("is not used", StringComparison.Ordinal));

        d.Editor.Sec(blok);
        d.Tus(Key.Plus);
        Assert.True(d.Editor.Sinir(blok)!.Value.Size.X > 16.5f, "the editor draws the block scaled");
        var bulgu = d.Editor.Bulgular.SingleOrDefault(b => b.Mesaj.Contains("is not used", StringComparison.Ordinal));
        Assert.True(bulgu is { Kayit: 1, Derece: BulguDerecesi.Uyari }, $"and the checks say the game will not: {string.Join(" | ", d.Editor.Bulgular)}");
    }
}
