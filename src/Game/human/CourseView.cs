namespace TaklaSef;

/// <summary>
/// What a player sees of the course when the chef stands still: where the ground is still whole,
/// where the things that kill are, and where the finish line starts.
/// </summary>
internal sealed class CourseView
{
    /// <summary>How far either side of its foot a trap reaches.</summary>
    public const float TrapReach = 9f;

    private CourseView(float chefX, float chefY, Span[] ground, Span[] hazards, float[] traps, float finishX, GoldSpot[] gold, int collected, GroundBlock[] blocks, int collapses, GoldSpot[] zombies)
    {
        Zombies = zombies;
        Blocks = blocks;
        Collapses = collapses;
        Collected = collected;
        ChefX = chefX;
        ChefY = chefY;
        Gold = gold;
        Ground = ground;
        Hazards = hazards;
        Traps = traps;
        FinishX = finishX;
    }

    public float ChefX { get; }

    /// <summary>The frame the course was seen on.</summary>
    public long Frame { get; private init; }

    public float ChefY { get; }

    /// <summary>The gold still to be had: pieces in groups, in group order, and ice blocks' middle cubes.</summary>
    public GoldSpot[] Gold { get; }

    /// <summary>The gold collected so far.</summary>
    public int Collected { get; }

    /// <summary>Intact ground blocks, in course order.</summary>
    public Span[] Ground { get; }

    /// <summary>The x ranges of the death zones and traps.</summary>
    public Span[] Hazards { get; }

    /// <summary>Where the moving traps stand: they are passed by timing, not only by aim.</summary>
    public float[] Traps { get; }

    public float FinishX { get; }

    /// <summary>Every ground block in course order, whole or collapsed: a flip landing on one collapses some of the next <see cref="CollapseWindow"/>.</summary>
    public GroundBlock[] Blocks { get; }

    /// <summary>
    /// The zombies walking after the chef, each with what its killing pays (a flip's knife kills one).
    /// </summary>
    public GoldSpot[] Zombies { get; }

    /// <summary>How many of the breakable blocks after a flip's landing block collapse.</summary>
    public int Collapses { get; }

    /// <summary>The blocks after a flip's landing block that its collapse draws from.</summary>
    public const int CollapseWindow = 5;

    public static CourseView Read(HeadlessGame game)
    {
        var engine = game.Engine;
        var ground = new List<Span>();
        var blocks = new List<GroundBlock>();
        var manager = engine.FindFirst<ZeminYonetimi>();
        // The count follows the level number, which the manager reads afresh at each landing; read it now the same way.
        manager?.KacTaneYikilacak();
        if (manager is not null)
        {
            for (int i = 0; i < manager.Transform.ChildCount; i++)
            {
                var block = manager.Transform.GetChild(i).SceneObject;
                var info = block.GetComponent<ZeminBlok>();
                var collider = block.GetComponent<Engine.Physics.Collider>();
                if (info is null || collider is null)
                {
                    continue;
                }
                var b = collider.WorldBounds;
                bool whole = !info.zatenkirilmis && block.Tag == Etiketler.Zemin;
                blocks.Add(new GroundBlock(new Span(b.Min.X, b.Max.X), !info.kirilamaz, whole));
                if (whole)
                {
                    Join(ground, new Span(b.Min.X, b.Max.X));
                }
            }
        }
        var hazards = new List<Span>();
        var zones = new List<Olum>();
        engine.FindAll(zones);
        foreach (var zone in zones)
        {
            var collider = zone.GetComponent<Engine.Physics.Collider>();
            if (collider is not null)
            {
                var b = collider.WorldBounds;
                hazards.Add(new Span(b.Min.X, b.Max.X));
            }
        }
        var traps = new List<float>();
        var trapParent = engine.FindByName(EbeveynAdlari.Tuzaklar);
        for (int i = 0; trapParent is not null && i < trapParent.Transform.ChildCount; i++)
        {
            traps.Add(trapParent.Transform.GetChild(i).Position.X);
        }
        var finish = new List<BitisPuan>();
        engine.FindAll(finish);
        float finishX = float.MaxValue;
        foreach (var f in finish)
        {
            finishX = MathF.Min(finishX, f.Transform.Position.X - 4f);
        }
        if (finish.Count > 0)
        {
            Join(ground, new Span(finishX, finishX + 8f * finish.Count));
        }
        var chef = game.Chef.Transform.Position;
        return new CourseView(chef.X, chef.Y, [.. ground], [.. hazards], [.. traps], finishX, ReadGold(engine), engine.Store.GetInt(KayitAnahtarlari.Altin),
            [.. blocks], manager?.YikilacakBlokAdet ?? 0, ReadZombies(engine))
        {
            Frame = game.Frame,
        };
    }

    /// <summary>Cubes and coins still in their groups (a cut one leaves its group), and ice blocks not yet crushed.</summary>
    private static GoldSpot[] ReadGold(Engine.Core.GameEngine engine)
    {
        var gold = new List<GoldSpot>();
        var groups = new Dictionary<Engine.Core.SceneObject, int>();
        void Add(Engine.Core.Component piece, int value)
        {
            var group = piece.Transform.Parent?.SceneObject;
            if (group is null || piece.GetComponent<Engine.Physics.Collider>() is not { } c || (group.Tag != "KutuGrubu" && group.Tag != "BonusGrubu"))
            {
                return;
            }
            if (!groups.TryGetValue(group, out int g))
            {
                groups[group] = g = groups.Count;
            }
            gold.Add(new GoldSpot(Box.Of(c.WorldBounds), value, g));
        }
        var cubes = new List<Kup>();
        engine.FindAll(cubes);
        foreach (var k in cubes)
        {
            if (!k.temasYapildi)
            {
                Add(k, k.puanDegeri);
            }
        }
        var coins = new List<Bonus>();
        engine.FindAll(coins);
        foreach (var b in coins)
        {
            Add(b, b.puanDegeri);
        }
        gold.Sort(static (a, b) => a.Group.CompareTo(b.Group));
        var ice = new List<BuzKup>();
        engine.FindAll(ice);
        foreach (var b in ice)
        {
            var whole = Box.Empty;
            var middle = Box.Empty;
            int cut = 0;
            for (int i = 0; !b.hasarli && b.kupler is not null && i < b.kupler.Transform.ChildCount; i++)
            {
                var piece = b.kupler.Transform.GetChild(i).SceneObject;
                if (piece.GetComponent<Kup>() is { temasYapildi: false } k && piece.GetComponent<Engine.Physics.Collider>() is { } c)
                {
                    whole = whole.Union(Box.Of(c.WorldBounds));
                    middle = k.ortaNokta ? Box.Of(c.WorldBounds) : middle;
                    cut += k.puanDegeri;
                }
            }
            if (!middle.IsEmpty)
            {
                // Its own group empties with its last cube: the emoji pays as any group's.
                gold.Add(new GoldSpot(middle, b.puanDegeri, -1, whole, cut + GoldSweep.GroupBonus, b.zombi?.GetComponent<Zombi>()?.puanDegeri ?? 0));
            }
        }
        return [.. gold];
    }

    /// <summary>Walking zombies: their boxes and their points.</summary>
    private static GoldSpot[] ReadZombies(Engine.Core.GameEngine engine)
    {
        var zombies = new List<Zombi>();
        engine.FindAll(zombies);
        var list = new List<GoldSpot>();
        foreach (var z in zombies)
        {
            if (z.zombiYurusun && z.ZombiCanli && z.GetComponent<Engine.Physics.Collider>() is { IsEnabled: true } c)
            {
                list.Add(new GoldSpot(Box.Of(c.WorldBounds), z.puanDegeri, -2));
            }
        }
        return [.. list];
    }

    /// <summary>Blocks that touch make one stretch of ground: only the gaps matter to a landing.</summary>
    private static void Join(List<Span> ground, Span next)
    {
        if (ground.Count > 0 && MathF.Abs(ground[^1].To - next.From) < 0.05f)
        {
            ground[^1] = ground[^1] with { To = next.To };
            return;
        }
        ground.Add(next);
    }

    /// <summary>The intact block under <paramref name="x"/>, if any.</summary>
    public Span? GroundAt(float x)
    {
        foreach (var g in Ground)
        {
            if (x >= g.From && x <= g.To)
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The index in <see cref="Blocks"/> of the block under <paramref name="x"/>, whole or not; -1 off the ground.</summary>
    public int BlockAt(float x)
    {
        for (int i = 0; i < Blocks.Length; i++)
        {
            if (x >= Blocks[i].Span.From && x <= Blocks[i].Span.To)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// The gold a flip landing at <paramref name="x"/> may lose, as likely as not: each whole ice block
    /// standing on a breakable block among the next few, by its share of the collapse's draws.
    /// </summary>
    public float CollapseRisk(float x)
    {
        int j = BlockAt(x);
        if (j < 0 || Collapses == 0)
        {
            return 0f;
        }
        int last = Math.Min(Blocks.Length - 1, j + CollapseWindow);
        int breakable = 0;
        for (int i = j + 1; i <= last; i++)
        {
            breakable += Blocks[i].Breakable && Blocks[i].Whole ? 1 : 0;
        }
        if (breakable == 0)
        {
            return 0f;
        }
        float share = MathF.Min(1f, Collapses / (float)breakable);
        float risk = 0f;
        foreach (var g in Gold)
        {
            if (!g.Ice)
            {
                continue;
            }
            float c = (g.Whole.MinX + g.Whole.MaxX) / 2f;
            for (int i = j + 1; i <= last; i++)
            {
                if (Blocks[i].Breakable && Blocks[i].Whole && c >= Blocks[i].Span.From && c <= Blocks[i].Span.To)
                {
                    risk += share * g.Value;
                }
            }
        }
        return risk;
    }

    /// <summary>A trap stands between a little behind the chef and <paramref name="ahead"/> in front of him.</summary>
    public bool TrapAhead(float ahead)
    {
        foreach (float t in Traps)
        {
            if (t + TrapReach >= ChefX - 4f && t - TrapReach <= ChefX + ahead)
            {
                return true;
            }
        }
        return false;
    }

    public bool NearHazard(float x, float margin)
    {
        foreach (var h in Hazards)
        {
            if (x >= h.From - margin && x <= h.To + margin)
            {
                return true;
            }
        }
        return false;
    }
}
