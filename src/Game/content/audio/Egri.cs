namespace TaklaSef;

/// <summary>
/// A curve through points (position 0..1, value), straight between them and flat outside: pitch
/// glides, filter sweeps and vowel changes over the length of a sound.
/// </summary>
internal sealed class Egri
{
    private readonly float[] konumlar;
    private readonly float[] degerler;

    /// <param name="noktalar">Pairs of position and value, positions rising.</param>
    public Egri(params float[] noktalar)
    {
        if (noktalar.Length < 2 || noktalar.Length % 2 != 0)
        {
            throw new ArgumentException("A curve needs pairs of position and value.", nameof(noktalar));
        }
        konumlar = new float[noktalar.Length / 2];
        degerler = new float[noktalar.Length / 2];
        for (int i = 0; i < konumlar.Length; i++)
        {
            konumlar[i] = noktalar[2 * i];
            degerler[i] = noktalar[2 * i + 1];
        }
    }

    public float Deger(float u)
    {
        if (u <= konumlar[0])
        {
            return degerler[0];
        }
        for (int i = 1; i < konumlar.Length; i++)
        {
            if (u < konumlar[i])
            {
                float oran = (u - konumlar[i - 1]) / (konumlar[i] - konumlar[i - 1]);
                return degerler[i - 1] + (degerler[i] - degerler[i - 1]) * oran;
            }
        }
        return degerler[^1];
    }
}
