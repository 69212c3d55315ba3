using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>Level objects as the tests compare them: template, parent, world pose and local scale.</summary>
internal static class Duzenler
{
    public sealed record Hal(string? Sablon, string? Ebeveyn, Vector3 Konum, Vector3 Aci, Vector3 Olcek)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Sablon} under {Ebeveyn} at {Konum} turned {Aci} scaled {Olcek}");
    }

    public static Hal Oku(BolumNesnesi n) => new(
        n.prefabAdi,
        n.Transform.Parent?.SceneObject.Name,
        n.Transform.Position,
        n.Transform.EulerAngles,
        n.Transform.LocalScale);

    public static List<Hal> Oku(IEnumerable<BolumNesnesi> nesneler) => [.. nesneler.Select(Oku)];

    /// <summary>Same template and parent; poses equal to a hair (Euler angles go through a rotation and back).</summary>
    public static bool Ayni(Hal a, Hal b) =>
        a.Sablon == b.Sablon && a.Ebeveyn == b.Ebeveyn
        && Yakin(a.Konum, b.Konum) && Yakin(a.Olcek, b.Olcek)
        && Quaternion.Dot(Angles.FromEuler(a.Aci), Angles.FromEuler(b.Aci)) is var d && MathF.Abs(d) > 0.99999f;

    public static NesneVerileri Kayit(string isim, string ebeveyn, float x, float y, float rotZ = 0f, float olcek = 1f) => new()
    {
        isim = isim,
        ebeveyn = ebeveyn,
        pozX = x,
        pozY = y,
        rotZ = rotZ,
        SkalaX = olcek,
        SkalaY = olcek,
        SkalaZ = olcek,
    };

    /// <summary>Two layouts object by object; <paramref name="ne"/> says which step a failure is about.</summary>
    public static void AyniDuzen(List<Hal> beklenen, List<Hal> olan, string ne = "the layout")
    {
        Assert.True(beklenen.Count == olan.Count, $"{ne}: {olan.Count} objects, expected {beklenen.Count}");
        for (int i = 0; i < beklenen.Count; i++)
        {
            Assert.True(Ayni(beklenen[i], olan[i]), $"{ne}: object {i} is {olan[i]}, expected {beklenen[i]}");
        }
    }

    private static bool Yakin(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
}
