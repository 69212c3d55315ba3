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

    private static bool Yakin(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
}
