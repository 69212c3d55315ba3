namespace TaklaSef;

/// <summary>
/// The object a PROVE mark is about, among the editor's level objects as they are now: for a fall
/// the ground block the chef fell through or from (the gap is after it), for a trap the nearest trap
/// of that kind, for a zombie the nearest ice zombie behind the place, for a death zone the nearest
/// death zone; otherwise the nearest object. Found by place, so it holds after edits too.
/// </summary>
internal static class KayipYeri
{
    /// <summary>How far from the place (units) an object may be and still be what the mark is about.</summary>
    public const float Menzil = 60f;

    public static BolumNesnesi? Bul(EditorYonetimi editor, KayipIsareti m)
    {
        ArgumentNullException.ThrowIfNull(editor);
        ArgumentNullException.ThrowIfNull(m);
        Func<BolumNesnesi, bool> uygun = m.Dusus ? n => Ebeveyn(n) == EbeveynAdlari.Zemin
            : m.Tuzak ? n => n.prefabAdi == m.Neden
            : m.Neden == "zombie" ? n => Ebeveyn(n) == EbeveynAdlari.Buzlar
            : m.Neden == "death zone" ? n => n.prefabAdi == "OlumAlani"
            : _ => true;
        BolumNesnesi? en = null;
        float enIyi = Menzil;
        foreach (var n in editor.Nesneler())
        {
            if (!uygun(n) || editor.Sinir(n) is not { } b)
            {
                continue;
            }
            // A fall is told on the block whose span holds the place, else on the one it ends before;
            // a zombie comes from behind.
            float uzak = m.Dusus || m.Neden == "zombie"
                ? (b.Min.X <= m.X ? MathF.Max(0f, m.X - b.Max.X) : Menzil + b.Min.X - m.X)
                : MathF.Max(0f, MathF.Max(b.Min.X - m.X, m.X - b.Max.X));
            if (uzak < enIyi)
            {
                (en, enIyi) = (n, uzak);
            }
        }
        return en;
    }

    private static string? Ebeveyn(BolumNesnesi n) => n.Transform.Parent?.SceneObject.Name;
}
