namespace TaklaSef;

/// <summary>
/// What a player sees of the course when the chef stands still: where the ground is still whole,
/// where the things that kill are, and where the finish line starts.
/// </summary>
internal sealed class CourseView
{
    /// <summary>How far either side of its foot a trap reaches.</summary>
    public const float TrapReach = 9f;

    private CourseView(float chefX, float chefY, Span[] ground, Span[] hazards, float[] traps, float finishX, GoldSpot[] gold, int collected)
    {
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

    public static CourseView Read(HeadlessGame game)
    {
        var engine = game.Engine;
        var ground = new List<Span>();
        var manager = engine.FindFirst<ZeminYonetimi>();
        if (manager is not null)
        {
            for (int i = 0; i < manager.Transform.ChildCount; i++)
            {
                var block = manager.Transform.GetChild(i).SceneObject;
                var info = block.GetComponent<ZeminBlok>();
                var collider = block.GetComponent<Engine.Physics.Collider>();
                if (info is not null && collider is not null && !info.zatenkirilmis && block.Tag == Etiketler.Zemin)
                {
                    var b = collider.WorldBounds;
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
        return new CourseView(chef.X, chef.Y, [.. ground], [.. hazards], [.. traps], finishX, ReadGold(engine), engine.Store.GetInt(KayitAnahtarlari.Altin));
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
            for (int i = 0; !b.hasarli && b.kupler is not null && i < b.kupler.Transform.ChildCount; i++)
            {
                var piece = b.kupler.Transform.GetChild(i).SceneObject;
                if (piece.GetComponent<Kup>() is { temasYapildi: false } k && piece.GetComponent<Engine.Physics.Collider>() is { } c)
                {
                    whole = whole.Union(Box.Of(c.WorldBounds));
                    middle = k.ortaNokta ? Box.Of(c.WorldBounds) : middle;
                }
            }
            if (!middle.IsEmpty)
            {
                gold.Add(new GoldSpot(middle, b.puanDegeri, -1, whole));
            }
        }
        return [.. gold];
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
