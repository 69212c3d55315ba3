using System.Collections.Immutable;
using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// Every template under "Prefabs/", each built once (never brought to life) to see what kind of
/// object it makes, and so which of the game scene's parents its copies belong under.
/// </summary>
public sealed class SablonKatalogu
{
    public const string Onek = "Prefabs/";

    /// <summary>The game scene's parent for anything that is not one of the course's kinds.</summary>
    public const string DigerEbeveyn = "Eklenecekler";

    /// <summary>The parents a level record may name: the game scene's course parents, in palette order.</summary>
    public static readonly ImmutableArray<string> Ebeveynler = [.. OyunSahnesi.Ebeveynler, DigerEbeveyn];

    private static readonly Lazy<SablonKatalogu> oyunun = new(static () =>
    {
        var engine = new GameEngine(new EngineOptions());
        OyunIcerigi.Kaydet(engine);
        return new SablonKatalogu(engine);
    });

    private readonly Dictionary<string, SablonBilgisi> bilgiler = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Picture> resimler = new(StringComparer.Ordinal);

    public SablonKatalogu(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        foreach (var yol in engine.Resources.TemplatePaths)
        {
            if (yol.StartsWith(Onek, StringComparison.Ordinal) && engine.Resources.LoadTemplate(yol) is { } sablon)
            {
                string isim = yol[Onek.Length..];
                var kok = sablon.Build(engine);
                bilgiler[isim] = Incele(isim, kok);
                resimler[isim] = SablonResmi.Ciz(isim, kok, bilgiler[isim].ZeminMi ? Palet.ZeminGruplari[0].R1.Color : null);
            }
        }
        Sirali = [.. bilgiler.Values.OrderBy(b => Ebeveynler.IndexOf(b.Ebeveyn)).ThenBy(b => b.Isim, StringComparer.Ordinal)];
    }

    /// <summary>The game's templates, looked at once for the whole run: what they are does not change while it runs.</summary>
    public static SablonKatalogu Oyunun => oyunun.Value;

    /// <summary>Grouped by parent in the course's order, then by name.</summary>
    public IReadOnlyList<SablonBilgisi> Sirali { get; }

    /// <summary>The templates a level can use, in palette order: effects, the chef and lone zombies do nothing in a level and are left out.</summary>
    public IEnumerable<SablonBilgisi> Paletteki => Sirali.Where(static b => b.ParkurNesnesi).OrderBy(static b => SablonAdlari.Sira(b.Isim));

    public SablonBilgisi? Bul(string? isim) => isim is not null && bilgiler.TryGetValue(isim, out var b) ? b : null;

    /// <summary>A template's own scale, the unit the editor's scale steps are quarters of; one for a name it does not have.</summary>
    public Vector3 KendiOlcegi(string? isim) => Bul(isim)?.Olcek ?? Vector3.One;

    /// <summary>The template's small picture for the palette.</summary>
    public Picture? Resim(string isim) => resimler.GetValueOrDefault(isim);

    private static SablonBilgisi Incele(string isim, SceneObject kok)
    {
        var blok = kok.GetComponent<ZeminBlok>();
        bool zemin = blok is not null;
        string ebeveyn = zemin ? BolumBolucu.ZeminEbeveyni
            : kok.GetComponent<BuzKup>() is not null ? EbeveynAdlari.Buzlar
            : Var<Kup>(kok) ? EbeveynAdlari.Kutular
            : Var<Bonus>(kok) ? EbeveynAdlari.Bonuslar
            : Var<BitisPuan>(kok) ? EbeveynAdlari.Bitis
            // A trap moves by its animation (and may kill); a zombie moves by one too but is not a trap.
            : Var<Animator>(kok) && !Var<Zombi>(kok) ? EbeveynAdlari.Tuzaklar
            : Var<Olum>(kok) || kok.Tag == Etiketler.SertCisim ? EbeveynAdlari.Engeller
            : DigerEbeveyn;
        var (min, max) = Kapsam(kok);
        return new SablonBilgisi(isim, ebeveyn, zemin, kok.Transform.LocalScale, min, max, blok?.kirilamaz ?? false);
    }

    private static bool Var<T>(SceneObject kok) where T : class => kok.GetComponentInChildren<T>(includeInactive: true) is not null;

    /// <summary>The box around the template's shapes, relative to its position at rest.</summary>
    private static (Vector3 Min, Vector3 Max) Kapsam(SceneObject kok)
    {
        var cizerler = new List<MeshRenderer>();
        kok.GetComponentsInChildren(cizerler, includeInactive: false);
        if (cizerler.Count == 0)
        {
            return (new Vector3(-1f), new Vector3(1f));
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in cizerler)
        {
            var b = c.WorldBounds;
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min - kok.Transform.Position, max - kok.Transform.Position);
    }
}
