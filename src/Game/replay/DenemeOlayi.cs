namespace TaklaSef;

/// <summary>A button of the try pressed between two frames, kept by the letter it is stored as.</summary>
public enum DenemeOlayi
{
    /// <summary>PLAY: touches reach the chef from now on.</summary>
    Basla = 'B',

    /// <summary>CONTINUE on the lose panel.</summary>
    Devam = 'D',

    /// <summary>Sound switched on.</summary>
    SesAcildi = 'A',

    /// <summary>Sound switched off (a silent game draws no random numbers for its clips).</summary>
    SesKapandi = 'K',
}
