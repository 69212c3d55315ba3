using System.Numerics;

namespace TaklaSef;

/// <summary>The editor session and document of one game; read through <see cref="EditorOturumu"/>.</summary>
internal sealed class EditorOturumuVerileri
{
    public readonly EditorBelgesi belge = new();
    public int bolumNo = 1;
    public Vector3? kamera;
    public bool perspektif;
    public Dictionary<string, object?>? denemeOncesiDepo;
    public string? denemeOncesiKaynak;
}
