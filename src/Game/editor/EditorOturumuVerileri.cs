using System.Numerics;

namespace TaklaSef;

/// <summary>The editor session and document of one game; read through <see cref="EditorOturumu"/> and <see cref="EditorBelgesi"/>.</summary>
internal sealed class EditorOturumuVerileri
{
    public readonly GeriAlma geriAlma = new();
    public readonly List<int> secimSiralari = [];
    public readonly List<NesneVerileri> pano = [];
    public List<NesneVerileri>? kayitli;
    public bool yedekSoruldu;
    public bool bosAc;
    public string? okunamayan;
    public string? yazilamaz;
    public string? yedekYolu;
    public int bolumNo = 1;
    public List<NesneVerileri>? bekleyenDuzen;
    public bool bekleyenDegisiklik;
    public Vector3? kamera;
    public bool perspektif;
    public bool izgara = true;
    public float izgaraAdimi = Izgara.VarsayilanAdim;
    public string? firca;
    public int secili = -1;
    public Dictionary<string, object?>? denemeOncesiDepo;
    public string? denemeOncesiKaynak;
}
