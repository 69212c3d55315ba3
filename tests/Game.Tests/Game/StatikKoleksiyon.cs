namespace TaklaSef.Game.Tests.Game;

/// <summary>Tests that touch class-level state of the game (the kept managers) run one at a time.</summary>
[CollectionDefinition("statik", DisableParallelization = true)]
public sealed class StatikKoleksiyon;
