using System.Collections;
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The ground manager on the "Zemin" object: landings collapse some of the blocks ahead, and a
/// continue asks it for the first intact block after the last one stood on.
/// </summary>
public sealed class ZeminYonetimi : Component
{
    /// <summary>Physics layer of collapsed blocks: the game's content sets it to stop nothing.</summary>
    public const int BoslukKatmani = 12;

    public SceneObject bitisnesnesi = null!;

    private int yikilacakBlokAdet;
    private readonly int onundekikacbloktan = 5;
    private float dogulacakZeminKalinligi;
    private BolumYonetimi bolumYonetimi = null!;
    private readonly List<int> havuz = [];
    private readonly List<int> sira = [];
    private readonly List<MeshRenderer> cizerler = [];

    public int YikilacakBlokAdet => yikilacakBlokAdet;

    protected override void WhenCreated()
    {
        bolumYonetimi = Engine.FindFirst<BolumYonetimi>()!;
        KacTaneYikilacak();
    }

    /// <summary>How many blocks one landing collapses: more as the levels go on.</summary>
    public void KacTaneYikilacak()
    {
        int n = bolumYonetimi.BolumNoNedir();
        yikilacakBlokAdet = n <= 10 ? 1 : n <= 30 ? 2 : 3;
    }

    /// <summary>The chef landed a flip on block <paramref name="id"/>: collapse some of the next few.</summary>
    public void BlokYik(int id)
    {
        KacTaneYikilacak();
        int c = Transform.ChildCount;
        int bitis = Math.Min(c, id + 1 + onundekikacbloktan);
        var adaylar = RastgeleBenzersizSayilar(id + 1, bitis);
        int sayac = 0;
        foreach (int aday in adaylar)
        {
            var blok = Transform.GetChild(aday).SceneObject;
            var zb = blok.GetComponent<ZeminBlok>();
            if (zb is null || zb.kirilamaz || zb.zatenkirilmis || sayac == yikilacakBlokAdet)
            {
                continue;
            }
            zb.zatenkirilmis = true;
            Yik(blok);
            sayac++;
        }
        if (sayac > 0)
        {
            bolumYonetimi.BlokKirilmaSesCal();
        }
    }

    /// <summary><paramref name="bas"/> .. <paramref name="bitis"/> − 1 in a uniformly random order.</summary>
    public List<int> RastgeleBenzersizSayilar(int bas, int bitis)
    {
        havuz.Clear();
        for (int i = bas; i < bitis; i++)
        {
            havuz.Add(i);
        }
        sira.Clear();
        for (int k = bas; k < bitis; k++)
        {
            int j = Engine.Random.Range(0, havuz.Count);
            sira.Add(havuz[j]);
            havuz.RemoveAt(j);
        }
        return sira;
    }

    /// <summary>
    /// Turns a block into a gap: its pieces jumble and fall one by one, and what stood on it falls
    /// with its first piece, so nothing is left hanging over the gap.
    /// </summary>
    public void Yik(SceneObject blk)
    {
        blk.Layer = BoslukKatmani;
        blk.Tag = Etiketler.Bosluk;
        bolumYonetimi.Titres(100);
        float ilk = 1f;
        for (int i = 0; i < blk.Transform.ChildCount; i++)
        {
            ilk = MathF.Min(ilk, RastgeleRotasyon(blk.Transform.GetChild(i).SceneObject));
        }
        UstundekileriDusur(blk, ilk);
    }

    /// <summary>Jumbles one piece and starts its fall; returns the delay drawn for it.</summary>
    public float RastgeleRotasyon(SceneObject nesne)
    {
        float x = Engine.Random.Range(0f, 360f);
        float y = Engine.Random.Range(0f, 360f);
        float z = Engine.Random.Range(0f, 360f);
        nesne.Transform.EulerAngles = new Vector3(x, y, z);
        float sonra = Engine.Random.Range(0f, 1f);
        StartRoutine(DusmeyeBasla(nesne, sonra));
        return sonra;
    }

    /// <summary>
    /// Everything the block carries (see <see cref="BlokTasimasi"/>) falls after <paramref name="sonra"/>
    /// seconds and is removed when the pieces are, 3 s into its fall. No random numbers are drawn, so
    /// the rest of the level plays as it would have.
    /// </summary>
    private void UstundekileriDusur(SceneObject blk, float sonra)
    {
        var kutu = blk.GetComponent<Collider>()?.WorldBounds;
        if (kutu is not { } b)
        {
            return;
        }
        foreach (var kap in bolumYonetimi.ebeveynler)
        {
            if (!BlokTasimasi.Kaplar.Contains(kap.Name))
            {
                continue;
            }
            for (int i = 0; i < kap.Transform.ChildCount; i++)
            {
                var nesne = kap.Transform.GetChild(i).SceneObject;
                if (nesne.IsRemoved || nesne.GetComponent<BloklaDusus>() is not null || nesne.GetComponent<Zombi>() is not null
                    || Kapsam(nesne) is not { } n || !BlokTasimasi.Tasir(b.Min.X, b.Max.X, b.Max.Y, n.Center.X, n.Min.Y, n.Max.Y))
                {
                    continue;
                }
                var dusus = nesne.AddComponent<BloklaDusus>();
                dusus.gecikme = sonra;
                // Tipped away from the middle of the block, as a thing toppling off it would.
                dusus.donus = n.Center.X < b.Center.X ? 40f : -40f;
                nesne.Remove(sonra + 3f);
            }
        }
    }

    /// <summary>The box around an object's shown shapes, as the level checks measure a template; none when it shows nothing.</summary>
    private Bounds? Kapsam(SceneObject nesne)
    {
        cizerler.Clear();
        nesne.GetComponentsInChildren(cizerler);
        if (cizerler.Count == 0)
        {
            return null;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var c in cizerler)
        {
            var k = c.WorldBounds;
            min = Vector3.Min(min, k.Min);
            max = Vector3.Max(max, k.Max);
        }
        cizerler.Clear();
        return Bounds.FromMinMax(min, max);
    }

    public IEnumerator DusmeyeBasla(SceneObject blok, float suresonra)
    {
        yield return new WaitSeconds(suresonra);
        if (blok.IsRemoved)
        {
            yield break;
        }
        var rb = blok.GetComponent<RigidBody>();
        if (rb is not null)
        {
            rb.IsKinematic = false;
        }
        blok.Remove(3f);
    }

    /// <summary>Where a continue puts the chef: the first intact block after <paramref name="gelenid"/>, else the finish.</summary>
    public Vector3 DogulacakPoz(int gelenid)
    {
        var sonuc = Vector3.Zero;
        bool bulundu = false;
        for (int i = gelenid + 1; i < Transform.ChildCount; i++)
        {
            var blok = Transform.GetChild(i).SceneObject;
            var zb = blok.GetComponent<ZeminBlok>();
            if (zb is null || zb.kirilamaz || zb.zatenkirilmis)
            {
                continue;
            }
            sonuc = blok.Transform.Position;
            dogulacakZeminKalinligi = blok.GetComponent<Collider>()?.WorldBounds.Size.Y ?? 0f;
            bulundu = true;
            break;
        }
        if (!bulundu || Vector3.DistanceSquared(sonuc, Vector3.Zero) < 1e-10f)
        {
            // A level without a finish line (one made in the editor) still gets a place to continue from,
            // or the continue would stop half-way and leave the try over with touches off.
            var bitis = bitisnesnesi.Transform;
            sonuc = bitis.ChildCount > 0 ? bitis.GetChild(0).Position : bitis.Position;
            dogulacakZeminKalinligi = 5f;
        }
        return sonuc;
    }

    public float DogulacakZeminKalinligi() => dogulacakZeminKalinligi;
}
