namespace TaklaSef;

/// <summary>What one game asked of the vibrator.</summary>
internal sealed class TitresimSayaclari
{
    public int istek;
    public long sonSure;
    public int iptal;
}
