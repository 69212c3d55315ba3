using TaklaSef.Engine.Core;

namespace TaklaSef.Tools;

/// <summary>
/// The ground of a generated level: its blocks in course order, the blocks that carry a trap, and
/// where the finish line starts. The first levels are laid for one steady flip repeated; later ones
/// break up long stretches of breakable ground with unbreakable blocks, so no landing can collapse
/// more ground ahead than a tip-over crosses.
/// </summary>
public sealed class LevelGround
{
    /// <summary>Levels up to this one are laid for the steady flip: a newcomer wins them with one move repeated.</summary>
    public const int SteadyLast = 5;

    /// <summary>
    /// How far the steady flip (hold 26 frames, flip 34 frames after letting go) carries the chef from
    /// stand to stand on the steady levels; on bare flat ground it is a little more (`autoplay --table`).
    /// </summary>
    public const float SteadyStep = 29.5f;

    /// <summary>Where the first steady flip from the start leaves the chef.</summary>
    public const float FirstLanding = 30f;

    /// <summary>
    /// The most breakable ground that one landing can collapse in a row (as many blocks as it
    /// collapses): a full tip-over crosses it with room to spare at both ends, as a person needs.
    /// </summary>
    public const float LongestBreakable = 28f;

    /// <summary>The first blocks are all breakable: a level shows its collapsing ground from the start.</summary>
    public const int OpenStart = 6;

    /// <summary>From this level on the ground before a trap may break: waiting for a trap gets harder.</summary>
    public const int LateTrap = 66;

    private const int LongBlock = 2;

    /// <summary>
    /// The run-ups of steady levels 2 to 5, from the start block on, one each so that no two share
    /// their ground; the first flip (to <see cref="FirstLanding"/>) lands well inside a block of each.
    /// </summary>
    public static readonly float[][] SteadyRunUps =
    [
        [12f, 12f, 16f, 12f],
        [12f, 8f, 8f, 16f, 12f],
        [12f, 12f, 8f, 12f, 8f],
        [12f, 8f, 12f, 16f, 8f],
    ];

    /// <summary>The first level's run-up is longer: all its first blocks can collapse, the first thing it shows.</summary>
    public static readonly float[] FirstLevelRunUp = [12f, 12f, 16f, 12f, 8f, 8f];

    private LevelGround(List<GroundBlock> blocks, List<int> trapBlocks)
    {
        Blocks = blocks;
        TrapBlocks = trapBlocks;
        Finish = blocks[^1].Middle + blocks[^1].Length / 2f;
    }

    public List<GroundBlock> Blocks { get; }

    /// <summary>Indices of the blocks a trap stands on, in course order.</summary>
    public List<int> TrapBlocks { get; }

    public float Finish { get; }

    public static LevelGround Lay(int n, float difficulty, RandomService r)
    {
        int count = 16 + n / 2 + r.Range(0, 3);
        var blocks = new List<GroundBlock>();
        var traps = new List<int>();
        float x = -Olculer.ZeminBloklari[1].Uzunluk / 2f;
        if (n <= SteadyLast)
        {
            LaySteady(blocks, count, x, n == 1 ? FirstLevelRunUp : SteadyRunUps[(n - 2) % SteadyRunUps.Length]);
            return new LevelGround(blocks, traps);
        }
        int collapsing = n <= 10 ? 1 : n <= 30 ? 2 : 3;
        var plan = new Dictionary<int, string>();
        for (int i = 0; i < count; i++)
        {
            if (!plan.TryGetValue(i, out string? name))
            {
                if (TrapFits(n, i + 1, count, traps) && r.Value < 0.08f + 0.08f * difficulty)
                {
                    // Whole ground to land on after the trap, and until the late levels to wait on before it.
                    traps.Add(i + 1);
                    plan[i + 1] = Olculer.ZeminBloklari[LongBlock].Isim;
                    plan[i + 2] = Olculer.KirilmazZemin;
                    name = n < LateTrap ? Olculer.KirilmazZemin : Pick(i, difficulty, r);
                }
                else
                {
                    name = Pick(i, difficulty, r);
                }
            }
            float length = LengthOf(name);
            if (name != Olculer.KirilmazZemin && BreakableRun(blocks, collapsing - 1) + length > LongestBreakable)
            {
                (name, length) = (Olculer.KirilmazZemin, Olculer.KirilmazUzunluk);
            }
            blocks.Add(new GroundBlock(name, x + length / 2f, length));
            x += length;
        }
        if (n >= LevelGenerator.First.Trap && traps.Count == 0)
        {
            // Every level from the first trap on has one: on the middle block, with its whole neighbours.
            int middle = count / 2 + (count / 2 % 5 == 2 ? 1 : 0);
            traps.Add(middle);
            Replace(blocks, middle - 1, Olculer.KirilmazZemin);
            Replace(blocks, middle, Olculer.ZeminBloklari[LongBlock].Isim);
            Replace(blocks, middle + 1, Olculer.KirilmazZemin);
        }
        return new LevelGround(blocks, traps);
    }

    /// <summary>
    /// A breakable run-up the first flip lands in (nothing has collapsed yet), then pairs of
    /// unbreakable blocks where each steady flip of <see cref="SteadyStep"/> lands, and between them a
    /// breakable block to flip over when the step leaves room for one.
    /// </summary>
    private static void LaySteady(List<GroundBlock> blocks, int count, float x, float[] runUp)
    {
        foreach (float length in runUp)
        {
            blocks.Add(new GroundBlock(NameOf(length), x + length / 2f, length));
            x += length;
        }
        float pair = 2f * Olculer.KirilmazUzunluk;
        float landing = FirstLanding;
        while (blocks.Count < count)
        {
            landing += SteadyStep;
            // The breakable block (or none) that puts the next pair's middle nearest this landing.
            float gap = 0f;
            foreach (var (_, length) in Olculer.ZeminBloklari)
            {
                if (MathF.Abs(x + length + pair / 2f - landing) < MathF.Abs(x + gap + pair / 2f - landing))
                {
                    gap = length;
                }
            }
            if (gap > 0f && x + pair / 2f < landing)
            {
                blocks.Add(new GroundBlock(NameOf(gap), x + gap / 2f, gap));
                x += gap;
            }
            for (int i = 0; i < 2; i++)
            {
                blocks.Add(new GroundBlock(Olculer.KirilmazZemin, x + Olculer.KirilmazUzunluk / 2f, Olculer.KirilmazUzunluk));
                x += Olculer.KirilmazUzunluk;
            }
        }
    }

    /// <summary>The length of the last <paramref name="count"/> blocks while they are all breakable.</summary>
    private static float BreakableRun(List<GroundBlock> blocks, int count)
    {
        float total = 0f;
        for (int i = blocks.Count - 1; i >= 0 && i >= blocks.Count - count && blocks[i].Name != Olculer.KirilmazZemin; i--)
        {
            total += blocks[i].Length;
        }
        return total;
    }

    private static bool TrapFits(int n, int i, int count, List<int> traps) =>
        n >= LevelGenerator.First.Trap && i > OpenStart && i < count - 2 && i % 5 != 2
        && (traps.Count == 0 || i - traps[^1] >= LevelGenerator.TrapSpacing);

    /// <summary>
    /// A block by chance: unbreakable now and then, short ones more often as levels go on; the
    /// run-up is breakable and never long enough for one landing to open a gap too wide.
    /// </summary>
    private static string Pick(int i, float difficulty, RandomService r)
    {
        if (i >= OpenStart && r.Value < 0.18f - 0.06f * difficulty)
        {
            return Olculer.KirilmazZemin;
        }
        int choice = i < 2 ? 1 : r.Value < 0.2f + 0.5f * difficulty ? 0 : r.Range(1, i < OpenStart ? 2 : 3);
        return Olculer.ZeminBloklari[choice].Isim;
    }

    private static void Replace(List<GroundBlock> blocks, int i, string name)
    {
        float x = blocks[i].Middle - blocks[i].Length / 2f;
        float shift = LengthOf(name) - blocks[i].Length;
        blocks[i] = new GroundBlock(name, x + LengthOf(name) / 2f, LengthOf(name));
        for (int j = i + 1; j < blocks.Count; j++)
        {
            blocks[j] = blocks[j] with { Middle = blocks[j].Middle + shift };
        }
    }

    private static float LengthOf(string name) =>
        name == Olculer.KirilmazZemin ? Olculer.KirilmazUzunluk : Olculer.ZeminBloklari.First(b => b.Isim == name).Uzunluk;

    private static string NameOf(float length) => Olculer.ZeminBloklari.First(b => b.Uzunluk == length).Isim;
}
