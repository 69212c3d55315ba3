using TaklaSef.Engine.Audio;

namespace TaklaSef.Game.Tests.Audio;

/// <summary>One synthesis of the whole catalogue shared by the tests that only read it.</summary>
public sealed class SesKatalogu
{
    public IReadOnlyDictionary<string, AudioClip> Sesler { get; } = SesKutuphanesi.HepsiniOlustur();
}
