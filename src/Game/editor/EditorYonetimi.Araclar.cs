namespace TaklaSef;

/// <summary>The tools: the template brush from the palette and the select-and-move tool.</summary>
public sealed partial class EditorYonetimi
{
    /// <summary>Picks a template: from now on a left click places a copy of it. Its button again puts it down.</summary>
    public void FircaSec(string isim)
    {
        if (katalog.Bul(isim) is null || belge.Firca == isim)
        {
            belge.AraciBirak();
            return;
        }
        belge.FircaAl(isim);
    }
}
