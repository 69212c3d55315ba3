using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Physics;

namespace TaklaSef;

/// <summary>The chef's ground ray, flip turn, fall timer, contacts, triggers and resets.</summary>
public sealed partial class Oyuncu
{
    /// <summary>Below this height nothing of a course remains; a zombie is removed there too.</summary>
    private const float DipSiniri = -100f;

    private readonly List<Zombi> zombiler = [];
    private readonly List<Bicak> eskiBicaklar = [];

    /// <summary>The ground ray, once per physics step.</summary>
    private void ZeminKontrol()
    {
        var p = Transform.Position;
        if (!Engine.Physics.Raycast(p, -Vector3.UnitY, oyuncuyarisiY + ekstramesafealtust, katmanMaskesi, out zeminhit))
        {
            zeminde = false;
            if (durum is OyuncuDurumlari.Zeminde or OyuncuDurumlari.Düşüyor)
            {
                durum = OyuncuDurumlari.Düşüyor;
            }
            return;
        }
        var hit = zeminhit.SceneObject;
        switch (hit.Tag)
        {
            case Etiketler.Zemin:
                durum = OyuncuDurumlari.Zeminde;
                zeminde = true;
                sertcisim = false;
                aktifzemin = hit;
                MenteseAyir();
                BicagiAyir();
                break;
            case Etiketler.SertCisim:
                durum = OyuncuDurumlari.Zeminde;
                zeminde = true;
                sertcisim = true;
                sertAktifCisim = hit;
                MenteseAyir();
                BicagiAyir();
                break;
            case Etiketler.Buz when durum == OyuncuDurumlari.SagaYatıyor:
                BuzuPatlat(hit);
                break;
            default:
                break;
        }
    }

    private void BuzuPatlat(SceneObject parca)
    {
        if (parca.GetComponent<Kup>() is not { ortaNokta: true })
        {
            return;
        }
        var buz = parca.Transform.Parent?.Parent?.SceneObject.GetComponent<BuzKup>();
        if (buz is null || buz.hasarli)
        {
            return;
        }
        buz.Patlat();
        bolumYonetimi.ZombiEmojiDogur(buz.Transform.Position, buz.rastgelezombi);
        bolumYonetimi.EkstraPuanVer(buz.Transform.Position, buz.Transform.Rotation, buz.puanDegeri, 36);
    }

    /// <summary>The flip turn, once per physics step while flipping.</summary>
    private void TaklaKontrol()
    {
        if (durum != OyuncuDurumlari.TaklaAtıyor)
        {
            return;
        }
        var donus = PortableMath.AxisAngle(Vector3.UnitZ, donmeHizi * Engine.Time.FixedStep * Angles.DegToRad);
        Transform.Rotation = Quaternion.Normalize(donus * Transform.Rotation);
        float egim = Egim;
        if (egim > 0f && egim < 80f)
        {
            rb.UseGravity = true;
        }
    }

    /// <summary>
    /// The fall timer, after each frame: more than 0.5 s below the last block while falling is fatal.
    /// A flip that sinks below the block counts as a fall too: a flip ends only on a contact, so one
    /// that drops through a wide gap would otherwise spin down for ever.
    /// </summary>
    private void AtlamaKontrol()
    {
        if (aktifzemin is null)
        {
            // With no block ever stood on (a course without ground under the start) the chef would
            // fall for ever with no panel to leave by: far below every course counts as a fall.
            if (Transform.Position.Y < DipSiniri)
            {
                bolumYonetimi.OyuncuOldu();
            }
            return;
        }
        bool dusuyor = durum is OyuncuDurumlari.Düşüyor or OyuncuDurumlari.TaklaAtıyor;
        if (dusuyor && Transform.Position.Y < aktifzemin.Transform.Position.Y)
        {
            double simdi = Engine.Time.FrameNow;
            if (zaman == 0f)
            {
                zaman = simdi;
            }
            else if (simdi - zaman > 0.5f)
            {
                TaklaGosteriminiBitir();
                bolumYonetimi.OyuncuOldu();
            }
        }
        else
        {
            zaman = 0f;
        }
    }

    /// <summary>Stands the chef upright on his support.</summary>
    public void OyuncuyuZemineGoreSifirla()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, DestekUstu() + oyuncuyarisiY, p.Z);
        Transform.Rotation = Quaternion.Identity;
    }

    protected override void ContactBegun(Contact contact)
    {
        if (!bolumYonetimi.oyunBitti)
        {
            Carpisma(contact);
        }
    }

    protected override void TriggerEntered(Collider other)
    {
        if (!bolumYonetimi.oyunBitti)
        {
            Triger(other);
        }
    }

    /// <summary>A contact of the chef or one of his knife's pieces began.</summary>
    public void Carpisma(Contact contact)
    {
        if (bolumYonetimi.oyunBitti)
        {
            return;
        }
        var diger = contact.Other;
        string t = diger.Tag;
        bool zeminTuru = t is Etiketler.Zemin or Etiketler.SertCisim;
        if (zeminTuru && durum == OyuncuDurumlari.TaklaAtıyor)
        {
            TaklaGosteriminiBitir();
            durum = OyuncuDurumlari.Düşüyor;
            bolumYonetimi.KameraSallan();
            var blok = diger.GetComponent<ZeminBlok>();
            if (blok is not null)
            {
                float y = diger.Transform.Position.Y;
                float h = diger.GetComponent<Collider>()?.WorldBounds.Size.Y ?? 0f;
                var kok = (aktifBicak?.Transform ?? Transform).Position;
                bolumYonetimi.SaplanmaDogur(new Vector3(kok.X, y + h + 0.8f, kok.Z), Quaternion.Identity);
                bolumYonetimi.BlokYik(blok.id);
            }
            MenteseAyir();
            BicagiAyir();
        }
        else if (zeminTuru && !zeminde)
        {
            MenteseAyir();
            BicagiAyir();
        }
        else if (t == Etiketler.BitisCizgisi)
        {
            TaklaGosteriminiBitir();
            aktifzemin = diger;
            int puan = diger.GetComponent<BitisPuan>()?.puan ?? 0;
            bolumYonetimi.EkstraPuanVer(Transform.Position, Quaternion.Identity, puan, 36);
            bolumYonetimi.BolumBitti(diger.Transform.Position);
            ZombilerDonsun();
            MenteseAyir();
            BicagiAyir();
        }
    }

    /// <summary>A trigger volume was entered by the chef or one of his knife's pieces.</summary>
    public void Triger(Collider hacim)
    {
        var nesne = hacim.SceneObject;
        switch (nesne.Tag)
        {
            case Etiketler.Kutu:
                KupKes(nesne, buz: false);
                break;
            case Etiketler.Buz:
                KupKes(nesne, buz: true);
                break;
            case Etiketler.Bonus:
                BonusAl(nesne);
                break;
            default:
                break;
        }
    }

    private void KupKes(SceneObject nesne, bool buz)
    {
        var kup = nesne.GetComponent<Kup>();
        if (kup is null || kup.temasYapildi)
        {
            return;
        }
        if (GeriBildirimZamani())
        {
            if (buz)
            {
                bolumYonetimi.BuzKesmeIslemiYapiliyor();
            }
            else
            {
                bolumYonetimi.KesmeIslemiYapiliyor();
            }
        }
        bolumYonetimi.AltinEkle(kup.puanDegeri);
        kup.YokEt();
        if (kup.CocukKontrol())
        {
            // Where the emptied group stood: the group's parent is the level's container, far from the action.
            bolumYonetimi.EmojiDogur(kup.Grup?.Transform.Position ?? nesne.Transform.Position);
        }
        Yavasla();
    }

    private void BonusAl(SceneObject nesne)
    {
        var bonus = nesne.GetComponent<Bonus>();
        if (bonus is null || bonus.alindi)
        {
            return;
        }
        if (GeriBildirimZamani())
        {
            bolumYonetimi.PatlatmaIslemiYapiliyor();
        }
        bolumYonetimi.AltinEkle(bonus.puanDegeri);
        bonus.YokEt();
        if (bonus.CocukKontrol())
        {
            bolumYonetimi.EmojiDogur(bonus.Grup?.Transform.Position ?? nesne.Transform.Position);
        }
    }

    /// <summary>Cut feedback (sound and pulse) at most once per 0.1 s of game time.</summary>
    private bool GeriBildirimZamani()
    {
        double simdi = Engine.Time.PhysicsNow;
        if (simdi - titresimzamani > 0.1f)
        {
            titresimzamani = simdi;
            return true;
        }
        return false;
    }

    public void Yavasla() => rb.Velocity *= 0.98f;

    public void OyuncuYakalandi()
    {
        TaklaGosteriminiBitir();
        ZombilerDonsun();
        MenteseAyir();
        BicagiAyir();
        bolumYonetimi.OyuncuYakalandi();
    }

    public void ZombilerDonsun()
    {
        zombiler.Clear();
        Engine.FindAll(zombiler);
        foreach (var z in zombiler)
        {
            if (z.zombiYurusun)
            {
                z.ZombiDonsun(true);
            }
        }
    }

    public void ZombileriGeriCek()
    {
        zombiler.Clear();
        Engine.FindAll(zombiler);
        foreach (var z in zombiler)
        {
            if (z.zombiYurusun)
            {
                var p = z.Transform.Position;
                z.Transform.Position = new Vector3(p.X - 20f, p.Y, p.Z);
                z.ZombiDonsun(false);
            }
        }
    }

    /// <summary>Back to the start pose for a replay, the next level or a continue.</summary>
    public void OyuncuBaslangicAyarlarinaDonsun()
    {
        zaman = 0f;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.UseGravity = true;
        rb.IsKinematic = false;
        Transform.Position = baslangicpoz;
        Transform.Rotation = Quaternion.Identity;
        durum = OyuncuDurumlari.Düşüyor;
    }

    /// <summary>
    /// A new try's chef: nothing of the last try left on him. The knife he may still hold and its hinge
    /// go at once (the knife is part of his body while he holds it), and what he knew of the old
    /// course is forgotten, so a try plays the same whatever was played before it.
    /// </summary>
    public void DenemeIcinTemizle()
    {
        MenteseAyir();
        // Knives let go still shrink where they were, and could cut the new course's first cubes.
        eskiBicaklar.Clear();
        Engine.FindAll(eskiBicaklar);
        foreach (var b in eskiBicaklar)
        {
            b.SceneObject.SetActive(false);
            b.SceneObject.Remove();
        }
        eskiBicaklar.Clear();
        aktifBicak = null;
        bicakUzayanBolum = null;
        bicakUcBolum = null;
        bicakKuyruk = null;
        bicakUzunlugu = 0;
        bicakUzamaHizi = 0f;
        dokunuluyor = false;
        zeminde = false;
        aktifzemin = null;
        sertcisim = false;
        sertAktifCisim = null;
        taklagosterimibasladi = false;
        titresimzamani = 0;
        zaman = 0;
    }

    /// <summary>Continue after a loss: on the first intact block after the last one stood on.</summary>
    public void KaldiginYerdenDevamEt()
    {
        OyuncuBaslangicAyarlarinaDonsun();
        ZombileriGeriCek();
        // Caught before the first landing, there may be no block behind: start from before block 0.
        int id = aktifzemin?.GetComponent<ZeminBlok>()?.id ?? -1;
        var poz = bolumYonetimi.DogulacakPoz(id);
        float kalinlik = bolumYonetimi.DogulacakZeminKalinligi();
        Transform.Position = new Vector3(poz.X, poz.Y + kalinlik, baslangicpoz.Z);
        bolumYonetimi.KaldiginYerdenDevamEt();
    }

    /// <summary>
    /// Ends the flip tutorial wherever the tutorial flip ends (landing, finish line, catch, fall), so
    /// the player is never left in slow motion with touches that reach only the tutorial branch.
    /// </summary>
    private void TaklaGosteriminiBitir()
    {
        if (!taklagosterimibasladi)
        {
            return;
        }
        Engine.Time.TimeScale = 1f;
        taklagosterimibasladi = false;
        bolumYonetimi.TaklaGosterimiBitti();
    }
}
