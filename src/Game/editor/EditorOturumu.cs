using System.Numerics;

namespace TaklaSef;

/// <summary>
/// What the editor keeps while its scene is away (a play-test, or a reload for another level): the
/// level number, the unsaved layout, undo steps, the view and the tools. One session a game: these
/// read and write that of the engine running now.
/// </summary>
public static class EditorOturumu
{
    private static EditorOturumuVerileri O => OyunBaglami.Simdiki.editorOturumu;

    public static int bolumNo { get => O.bolumNo; set => O.bolumNo = value; }

    /// <summary>The layout to put back when the editor scene comes back from a play-test; none to open the level's file.</summary>
    public static List<NesneVerileri>? bekleyenDuzen { get => O.bekleyenDuzen; set => O.bekleyenDuzen = value; }

    /// <summary>The layout put back had changes not yet saved.</summary>
    public static bool bekleyenDegisiklik { get => O.bekleyenDegisiklik; set => O.bekleyenDegisiklik = value; }

    public static GeriAlma geriAlma => O.geriAlma;

    /// <summary>Camera x, y and distance; none for the start view.</summary>
    public static Vector3? kamera { get => O.kamera; set => O.kamera = value; }

    /// <summary>The view is in perspective rather than the flat side view; kept for the whole run, as the designer chose it.</summary>
    public static bool perspektif { get => O.perspektif; set => O.perspektif = value; }

    public static bool izgara { get => O.izgara; set => O.izgara = value; }

    /// <summary>The grid's step, kept while snapping is off so G brings the same grid back.</summary>
    public static float izgaraAdimi { get => O.izgaraAdimi; set => O.izgaraAdimi = value; }

    public static string? firca { get => O.firca; set => O.firca = value; }

    /// <summary>Place of the selected object among the level objects, or -1.</summary>
    public static int secili { get => O.secili; set => O.secili = value; }

    /// <summary>Saved progress as it was before a play-test, put back after it.</summary>
    public static Dictionary<string, object?>? denemeOncesiDepo { get => O.denemeOncesiDepo; set => O.denemeOncesiDepo = value; }

    /// <summary>The resource folder the game read from before a play-test pointed it at the test copy.</summary>
    public static string? denemeOncesiKaynak { get => O.denemeOncesiKaynak; set => O.denemeOncesiKaynak = value; }

    /// <summary>A fresh session on level <paramref name="no"/>.</summary>
    public static void Baslat(int no)
    {
        var o = O;
        o.bolumNo = no;
        o.bekleyenDuzen = null;
        o.bekleyenDegisiklik = false;
        o.geriAlma.Temizle();
        o.kamera = null;
        o.firca = null;
        o.secili = -1;
        o.denemeOncesiDepo = null;
        o.denemeOncesiKaynak = null;
    }
}
