using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The buffer a sound is mixed into: layers add their samples, then <see cref="Bitir"/> removes any
/// offset, rounds off both ends so nothing clicks, and brings the peak to one common level.
/// </summary>
internal sealed class SesKarisimi
{
    public const float TepeSeviyesi = 0.8f;
    private const float GirisSuresi = 0.002f;
    private const float CikisSuresi = 0.006f;

    private readonly float[] ornekler;

    public SesKarisimi(float saniye) =>
        ornekler = new float[Math.Max(1, (int)MathF.Round(saniye * SesSentezi.OrnekHizi))];

    public int Uzunluk => ornekler.Length;

    public float Sure => (float)ornekler.Length / SesSentezi.OrnekHizi;

    /// <summary>The sample index at a time, clamped to the buffer.</summary>
    public int Indeks(float saniye) => Math.Clamp((int)MathF.Round(saniye * SesSentezi.OrnekHizi), 0, ornekler.Length);

    public void Ekle(int indeks, float deger) => ornekler[indeks] += deger;

    public AudioClip Bitir(string ad)
    {
        OfsetiSil();
        UclariYumusat();
        float tepe = 0f;
        foreach (float s in ornekler)
        {
            tepe = Math.Max(tepe, MathF.Abs(s));
        }
        if (tepe > 0f)
        {
            float carpan = TepeSeviyesi / tepe;
            for (int i = 0; i < ornekler.Length; i++)
            {
                ornekler[i] *= carpan;
            }
        }
        return new AudioClip(ad, SesSentezi.OrnekHizi, ornekler);
    }

    /// <summary>
    /// A loop of the first <paramref name="uzunluk"/> seconds: whatever rang on past the end (the buffer
    /// is made longer for it) is laid over the beginning, so the join is seamless, and the peak is
    /// brought to the common level. No fades: a loop never starts or stops on its own.
    /// </summary>
    public AudioClip DonguBitir(string ad, float uzunluk)
    {
        int n = Math.Clamp((int)MathF.Round(uzunluk * SesSentezi.OrnekHizi), 1, ornekler.Length);
        var dongu = new float[n];
        for (int i = 0; i < ornekler.Length; i++)
        {
            dongu[i % n] += ornekler[i];
        }
        float ortalama = 0f;
        foreach (float s in dongu)
        {
            ortalama += s;
        }
        ortalama /= n;
        float tepe = 0f;
        for (int i = 0; i < n; i++)
        {
            dongu[i] -= ortalama;
            tepe = Math.Max(tepe, MathF.Abs(dongu[i]));
        }
        if (tepe > 0f)
        {
            float carpan = TepeSeviyesi / tepe;
            for (int i = 0; i < n; i++)
            {
                dongu[i] *= carpan;
            }
        }
        return new AudioClip(ad, SesSentezi.OrnekHizi, dongu);
    }

    /// <summary>Low thumps leave a slow offset that would pop when the sound starts or stops.</summary>
    private void OfsetiSil()
    {
        var suzgec = new Suzgec(20f);
        for (int i = 0; i < ornekler.Length; i++)
        {
            ornekler[i] = suzgec.YuksekGecir(ornekler[i]);
        }
    }

    private void UclariYumusat()
    {
        int giris = Math.Min((int)(GirisSuresi * SesSentezi.OrnekHizi), ornekler.Length / 2);
        int cikis = Math.Min((int)(CikisSuresi * SesSentezi.OrnekHizi), ornekler.Length / 2);
        for (int i = 0; i < giris; i++)
        {
            ornekler[i] *= Yarim(i / (float)giris);
        }
        for (int i = 0; i < cikis; i++)
        {
            ornekler[ornekler.Length - 1 - i] *= Yarim(i / (float)cikis);
        }
    }

    private static float Yarim(float u) => 0.5f - 0.5f * PortableTrig.Cos(MathF.PI * u);
}
