using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Marks a level object: the template it came from and its record in the level file. While enabled
/// it listens to the save broadcast (refresh the record, then append it) and to the load broadcast
/// (take the placement from the record).
/// </summary>
public sealed class BolumNesnesi : Component
{
    public string? prefabAdi;

    /// <summary>The parent's name as the record said on load; a save takes the parent's name from the scene instead.</summary>
    public string? ebeveyn;

    public NesneVerileri data = new();

    private readonly Olaylar nesneyeAktar;
    private readonly Olaylar datayaAktar;
    private readonly Olaylar listeyeEkle;

    // The record and the world pose it was last applied as: unchanged, the record's own numbers still
    // name that pose, so a load followed by a save writes the file it read.
    private NesneVerileri? uygulananKayit;
    private Vector3 kayitPoz;
    private Vector3 kayitRot;
    private Vector3 dunyaPoz;
    private Quaternion dunyaRot;

    public BolumNesnesi()
    {
        nesneyeAktar = NesneOzellikleriniNesneyeAktar;
        datayaAktar = NesneOzellikleriniDatayaAktar;
        listeyeEkle = ListeyeEkle;
    }

    /// <summary>Copies the object's names, world position, world Euler angles and local scale into its record.</summary>
    public void NesneOzellikleriniDatayaAktar()
    {
        var ebeveynNesne = Transform.Parent
            ?? throw new InvalidOperationException($"level object '{Name}' has no parent: its record cannot name one");
        data.isim = prefabAdi;
        data.ebeveyn = ebeveynNesne.SceneObject.Name;
        bool ayniKayit = ReferenceEquals(uygulananKayit, data);
        var poz = Transform.Position;
        if (!(ayniKayit && poz.Equals(dunyaPoz) && Poz(data).Equals(kayitPoz)))
        {
            (data.pozX, data.pozY, data.pozZ) = (poz.X, poz.Y, poz.Z);
        }
        var rot = Transform.Rotation;
        if (!(ayniKayit && rot.Equals(dunyaRot) && Rot(data).Equals(kayitRot)))
        {
            var euler = Transform.EulerAngles;
            (data.rotX, data.rotY, data.rotZ) = (euler.X, euler.Y, euler.Z);
        }
        var skala = Transform.LocalScale;
        (data.SkalaX, data.SkalaY, data.SkalaZ) = (skala.X, skala.Y, skala.Z);
    }

    /// <summary>
    /// Applies the record: names, world position, world Euler angles, local scale. A record that names
    /// no template was never filled by a save or a load (the game's builder adds this component with a
    /// fresh one), so it says nothing about the object and is left unapplied.
    /// </summary>
    public void NesneOzellikleriniNesneyeAktar()
    {
        if (data.isim is null)
        {
            return;
        }
        prefabAdi = data.isim;
        ebeveyn = data.ebeveyn;
        Transform.Position = Poz(data);
        Transform.EulerAngles = Rot(data);
        Transform.LocalScale = new Vector3(data.SkalaX, data.SkalaY, data.SkalaZ);
        uygulananKayit = data;
        kayitPoz = Poz(data);
        kayitRot = Rot(data);
        dunyaPoz = Transform.Position;
        dunyaRot = Transform.Rotation;
    }

    protected override void WhenEnabled()
    {
        KaydetYukleYonetimi.YukleDinleyicisiEkle(nesneyeAktar);
        KaydetYukleYonetimi.KaydetDinleyicisiEkle(datayaAktar);
        KaydetYukleYonetimi.KaydetDinleyicisiEkle(listeyeEkle);
    }

    protected override void WhenDisabled()
    {
        KaydetYukleYonetimi.YukleDinleyicisiCikar(nesneyeAktar);
        KaydetYukleYonetimi.KaydetDinleyicisiCikar(datayaAktar);
        KaydetYukleYonetimi.KaydetDinleyicisiCikar(listeyeEkle);
    }

    private void ListeyeEkle() => KaydetYukleYonetimi.BolumNesneleriListesineNesneEkle(data);

    private static Vector3 Poz(NesneVerileri k) => new(k.pozX, k.pozY, k.pozZ);

    private static Vector3 Rot(NesneVerileri k) => new(k.rotX, k.rotY, k.rotZ);
}
