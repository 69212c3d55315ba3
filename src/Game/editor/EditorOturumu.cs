using System.Numerics;

namespace TaklaSef;

/// <summary>
/// What the editor keeps while its scene is away (a play-test, or a reload for another level): the
/// level number, the unsaved layout, undo steps, the view and the tools. Class-level: one editor a process.
/// </summary>
public static class EditorOturumu
{
    public static int bolumNo = 1;

    /// <summary>The layout to put back when the editor scene comes back from a play-test; none to open the level's file.</summary>
    public static List<NesneVerileri>? bekleyenDuzen;

    /// <summary>The layout put back had changes not yet saved.</summary>
    public static bool bekleyenDegisiklik;

    public static readonly GeriAlma geriAlma = new();

    /// <summary>Camera x, y and distance; none for the start view.</summary>
    public static Vector3? kamera;

    public static bool izgara = true;

    public static string? firca;

    /// <summary>Place of the selected object among the level objects, or -1.</summary>
    public static int secili = -1;

    /// <summary>Saved progress as it was before a play-test, put back after it.</summary>
    public static Dictionary<string, object?>? denemeOncesiDepo;

    /// <summary>The resource folder the game read from before a play-test pointed it at the test copy.</summary>
    public static string? denemeOncesiKaynak;

    /// <summary>A fresh session on level <paramref name="no"/>.</summary>
    public static void Baslat(int no)
    {
        bolumNo = no;
        bekleyenDuzen = null;
        bekleyenDegisiklik = false;
        geriAlma.Temizle();
        kamera = null;
        firca = null;
        secili = -1;
        denemeOncesiDepo = null;
        denemeOncesiKaynak = null;
    }
}
