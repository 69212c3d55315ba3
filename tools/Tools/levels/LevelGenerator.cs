using TaklaSef.Engine.Core;

namespace TaklaSef.Tools;

/// <summary>
/// Lays out the built-in levels from a seed and a difficulty curve: longer courses, more gaps to
/// flip over, and new kinds of objects one at a time as the level number grows. The ground is laid
/// in <see cref="LevelGround"/>; every trap gets whole ground to wait on and to land on.
/// </summary>
public static class LevelGenerator
{
    public const int LevelCount = OyunYonetimi.BolumSayisi;

    /// <summary>The seed the shipped level documents are written with.</summary>
    public const int Seed = 20261223;

    /// <summary>The level that first brings each kind of object.</summary>
    public static class First
    {
        public const int Unbreakable = 1;
        public const int Coins = 2;
        public const int Ice = 3;
        public const int Trap = 8;
        public const int HardRock = 12;
        public const int DeathZone = 16;
    }

    /// <summary>The traps in the order they come in, each with the level that first brings it.</summary>
    public static readonly (string Name, int First)[] Traps =
    [
        ("Dikenler", First.Trap),
        ("Giyotin", 11),
        ("Gurz", 14),
        ("PressMakinasi", 19),
        ("Asansor", 24),
    ];

    /// <summary>How often a block carries cubes, and coins; what is left is shared by rocks, death zones and bare ground.</summary>
    private const float CubeShare = 0.45f;
    private const float CoinShare = 0.15f;

    /// <summary>
    /// Cube groups and coins float this high over their block: above all a tip-over reaches (its
    /// knife and the chef on it stay under 45 units), inside the circle a flip's knife turns when it
    /// is held long (up to 64-75 units over the ground), so only a flip cuts them whole.
    /// </summary>
    public const float GoldLow = 45f;
    public const float GoldHigh = 48f;

    /// <summary>
    /// Blocks at least from one group of gold to the next: each pays its emoji only when cut whole,
    /// so a level of a few groups asks a flip at each, not a flip at every block.
    /// </summary>
    public const int GoldSpacing = 4;

    /// <summary>
    /// How often an ice block stands on every fifth block at first (more as levels go on): each one
    /// pays most when crushed by a tip-over, and a flip for the gold near it must not cut into it.
    /// </summary>
    private const float IceShare = 0.25f;

    /// <summary>How far either side of a rock no gold floats: a chef on the rock stands higher, and his tip-over reaches higher.</summary>
    private const float RockClearance = 32f;

    /// <summary>How much more often death zones come as levels go on (after rocks take their share).</summary>
    private const float DeathZoneGrowth = 0.15f;

    /// <summary>From this level on an ice block stands <see cref="ZombieSpacing"/> blocks before each trap.</summary>
    public const int ZombieBeforeTrap = 99;

    public const int ZombieSpacing = 3;

    /// <summary>How often a mace or press drawn by chance gives way to spikes or a guillotine.</summary>
    private const float HardTrapRarity = 0.9f;

    /// <summary>Blocks at least between two traps, so each can be read and timed on its own.</summary>
    public const int TrapSpacing = 3;

    /// <summary>Level <paramref name="n"/> as shipped: the variant <see cref="LevelVariants"/> chose for it.</summary>
    public static BolumNesnesiKapsul Generate(int n, int seed) => Generate(n, seed, LevelVariants.Of(n));

    /// <summary>
    /// Level <paramref name="n"/> drawn from the seed with <paramref name="variant"/> folded in: the
    /// same rules, another draw; variant 0 is the seed's own level.
    /// </summary>
    public static BolumNesnesiKapsul Generate(int n, int seed, int variant)
    {
        var r = new RandomService(unchecked(seed * 7919 + n * 104729 + variant * 15485863));
        var container = new BolumNesnesiKapsul();
        var records = container.bolumNesneleriListesi;
        float difficulty = (n - 1) / (float)(LevelCount - 1);
        var ground = LevelGround.Lay(n, difficulty, r);
        foreach (var b in ground.Blocks)
        {
            records.Add(Record(b.Name, EbeveynAdlari.Zemin, b.Middle, -Olculer.ZeminYuksekligi / 2f, 0f));
        }
        var blocks = ground.Blocks;
        var taken = new bool[blocks.Count];
        foreach (int i in ground.TrapBlocks)
        {
            records.Add(Record(PickTrap(n, r, i == ground.TrapBlocks[0]), EbeveynAdlari.Tuzaklar, blocks[i].Middle, 0f, 0f));
            // The trap's block and its neighbours stay clear: a trap is read and timed on its own.
            for (int j = Math.Max(0, i - 1); j <= Math.Min(blocks.Count - 1, i + 1); j++)
            {
                taken[j] = true;
            }
        }
        if (n >= ZombieBeforeTrap)
        {
            foreach (int i in ground.TrapBlocks)
            {
                // An ice block a little before the trap: its zombie comes up while the chef waits for his moment.
                int j = i - ZombieSpacing;
                if (j >= 3 && !taken[j])
                {
                    records.Add(Record("BuzKup", "Buzlar", blocks[j].Middle, 0f, 0f));
                    taken[j] = true;
                }
            }
        }
        bool pointerPlaced = false;
        // The steady levels keep their one ice block for the end: a zombie woken early would run down a steady flipper.
        bool steady = n <= LevelGround.SteadyLast;
        int lastGold = -GoldSpacing;
        int goldRecord = -1;
        float rockX = float.MinValue / 2f;
        // Gold near a rock is drawn as any other and then taken out again, so the rest of the level draws the same.
        var nearRock = new List<int>();
        for (int i = 3; i < blocks.Count - 1; i++)
        {
            if (taken[i])
            {
                continue;
            }
            float bx = blocks[i].Middle;
            float roll = r.Value;
            if (n >= First.Ice && (steady ? i == blocks.Count - 2 : i % 5 == 2 && (roll < IceShare + 0.3f * difficulty || (n == First.Ice && !pointerPlaced))))
            {
                // The first ice block of the level that brings ice points at where to tip over.
                string ice = n == First.Ice && !pointerPlaced ? "BuzKupGostergeli" : "BuzKup";
                pointerPlaced = true;
                records.Add(Record(ice, EbeveynAdlari.Buzlar, bx, 0f, 0f));
            }
            else if ((roll < CubeShare + CoinShare || steady) && i - lastGold < GoldSpacing)
            {
                // Too near the last gold: bare ground, so every group can be flipped for on its own.
            }
            else if (roll < CubeShare && (!steady || i < LevelGround.FirstLevelRunUp.Length))
            {
                // Cutting cubes slows a flip: past their run-up the steady levels carry coins instead.
                var group = KupSablonlari.Gruplar[r.Range(0, Math.Min(KupSablonlari.Gruplar.Length, 2 + n / 6))].Isim;
                goldRecord = records.Count;
                records.Add(Record(group, EbeveynAdlari.Kutular, bx, r.Range(GoldLow, GoldHigh), 0f));
                lastGold = i;
                if (bx - rockX < RockClearance)
                {
                    nearRock.Add(goldRecord);
                }
            }
            else if (n >= First.Coins && (roll < CubeShare + CoinShare || steady))
            {
                goldRecord = records.Count;
                records.Add(Record(r.Value < 0.5f ? "Bonus3" : "Bonus5", EbeveynAdlari.Bonuslar, bx, r.Range(GoldLow, GoldHigh), 0f));
                lastGold = i;
                if (bx - rockX < RockClearance)
                {
                    nearRock.Add(goldRecord);
                }
            }
            else if (n >= First.HardRock && roll < CubeShare + CoinShare + 0.06f + 0.1f * difficulty)
            {
                records.Add(Record("SertKaya", EbeveynAdlari.Engeller, bx, 6f, 0f));
                rockX = bx;
                if (goldRecord >= 0 && bx - records[goldRecord].pozX < RockClearance)
                {
                    // A chef on the rock stands higher: its tip-over would reach gold this near it.
                    nearRock.Add(goldRecord);
                }
            }
            else if (n >= First.DeathZone && roll < CubeShare + CoinShare + 0.16f + DeathZoneGrowth * difficulty && blocks[i].Length >= 12f && !taken[i - 1]
                && blocks[i].Name != Olculer.KirilmazZemin && blocks[i + 1].Name == Olculer.KirilmazZemin)
            {
                // A death zone leaves room beside it on its block and never meets another one; it sits on
                // breakable ground with whole ground after it, so a person flips over it to a sure landing.
                records.Add(Record("OlumAlani", EbeveynAdlari.Engeller, bx, 0f, 0f));
                taken[i + 1] = true;
            }
        }
        foreach (int k in nearRock.Distinct().OrderDescending())
        {
            records.RemoveAt(k);
        }
        records.Add(Record("BitisCizgisi", EbeveynAdlari.Bitis, ground.Finish, 0f, 0f));
        return container;
    }

    /// <summary>The newest trap first on the level that brings it, so it is met there; then any trap the level knows.</summary>
    private static string PickTrap(int n, RandomService r, bool first)
    {
        int count = 0;
        while (count < Traps.Length && Traps[count].First <= n)
        {
            count++;
        }
        if (first && Traps[count - 1].First == n)
        {
            return Traps[count - 1].Name;
        }
        string name = Traps[r.Range(0, count)].Name;
        // The mace and the press ask the most of a person's timing: past their own levels they come back only now and then.
        if ((name == "Gurz" || name == "PressMakinasi") && r.Value < HardTrapRarity)
        {
            name = Traps[r.Range(0, 2)].Name;
        }
        return name;
    }

    private static NesneVerileri Record(string name, string parent, float x, float y, float z) => new()
    {
        isim = name,
        ebeveyn = parent,
        pozX = x,
        pozY = y,
        pozZ = z,
        SkalaX = 1f,
        SkalaY = 1f,
        SkalaZ = 1f,
    };
}
