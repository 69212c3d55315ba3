using System.Numerics;

namespace TaklaSef;

/// <summary>The editor session of one game; read through <see cref="EditorOturumu"/>.</summary>
internal sealed class EditorOturumuVerileri
{
    public readonly GeriAlma geriAlma = new();
    public int bolumNo = 1;
    public List<NesneVerileri>? bekleyenDuzen;
    public bool bekleyenDegisiklik;
    public Vector3? kamera;
    public bool izgara = true;
    public string? firca;
    public int secili = -1;
    public Dictionary<string, object?>? denemeOncesiDepo;
    public string? denemeOncesiKaynak;
}
