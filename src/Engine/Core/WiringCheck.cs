using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace TaklaSef.Engine.Core;

/// <summary>
/// Checks that the components of a loaded scene are wired: every reference field that the code
/// declares non-nullable (a collaborator found in the creation step, an object the scene builder
/// assigns, an element of an array of them) holds something once the creation and start steps have
/// run. A plain object of the component's own assembly held that way (a panel set, say) is part of
/// the wiring and is checked the same way. A field the scene forgot would otherwise surface as a
/// null reference in some later step, logged there and swallowed. Fields set later by design carry
/// <see cref="WiredLaterAttribute"/>. The fields of each type are found once; a check is a walk over
/// the live components, run after a scene load, never per frame.
/// </summary>
public static class WiringCheck
{
    // How deep the plain parts a component holds are followed.
    private const int PartDepth = 3;

    private static readonly ConcurrentDictionary<Type, WiredField[]> Checked = new();

    /// <summary>
    /// Each unset field of the live components that have run their creation step (and their start
    /// step, if they have one): "Type.field on 'object path'". Empty when everything is wired.
    /// </summary>
    public static List<string> Unset(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var unset = new List<string>();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        foreach (var c in engine.Lifecycle.Live)
        {
            if (c is null || c.IsRemoved || !c.Created || (!c.Started && Lifecycle.HasStartStep(c.GetType())))
            {
                continue;
            }
            Walk(c, c, PartDepth, seen, unset);
        }
        return unset;
    }

    /// <summary>The fields of <paramref name="type"/> and its bases that the check reads.</summary>
    public static IReadOnlyList<FieldInfo> FieldsOf(Type type) => [.. Wired(type).Select(static w => w.Field)];

    /// <summary>The fields of <paramref name="type"/> and its bases marked as set later, with their reasons.</summary>
    public static IEnumerable<(FieldInfo Field, string Reason)> SetLater(Type type)
    {
        for (var k = type; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<WiredLaterAttribute>() is { } later)
                {
                    yield return (f, later.Reason);
                }
            }
        }
    }

    /// <summary>Throws, naming every unset field, when <see cref="Unset"/> finds any; logs them first.</summary>
    public static void Verify(GameEngine engine, string when)
    {
        var unset = Unset(engine);
        if (unset.Count == 0)
        {
            return;
        }
        var text = new StringBuilder($"wiring: {unset.Count} field(s) unset {when}; set them in the scene or template, or mark them [WiredLater]:");
        foreach (var line in unset)
        {
            engine.Log.Error($"wiring: unset {line}");
            text.Append("\n  ").Append(line);
        }
        throw new InvalidOperationException(text.ToString());
    }

    /// <summary>An auto-property's backing field by the property's name.</summary>
    internal static string FieldName(FieldInfo f) =>
        f.Name.StartsWith('<') && f.Name.IndexOf('>', StringComparison.Ordinal) is int end and > 1 ? f.Name[1..end] : f.Name;

    private static void Walk(Component owner, object holder, int depth, HashSet<object> seen, List<string> unset)
    {
        if (!seen.Add(holder))
        {
            return;
        }
        foreach (var w in Wired(holder.GetType()))
        {
            object? value = w.Field.GetValue(holder);
            if (value is null)
            {
                unset.Add($"{Where(w.Field, holder, owner)} on '{PathOf(owner.SceneObject)}'");
                continue;
            }
            if (w.ElementsNotNull && value is Array array)
            {
                for (int i = 0; i < array.Length; i++)
                {
                    if (array.GetValue(i) is null)
                    {
                        unset.Add($"{Where(w.Field, holder, owner)}[{i}] on '{PathOf(owner.SceneObject)}'");
                    }
                }
            }
            if (depth > 0 && IsPart(value.GetType(), owner.GetType()))
            {
                Walk(owner, value, depth - 1, seen, unset);
            }
        }
    }

    /// <summary>A plain object of the component's own assembly: the component's parts, wired as it is.</summary>
    private static bool IsPart(Type type, Type owner) =>
        type.IsClass && type.Assembly == owner.Assembly && !typeof(Component).IsAssignableFrom(type)
        && !typeof(Delegate).IsAssignableFrom(type) && !type.IsArray;

    private static string Where(FieldInfo f, object holder, Component owner) =>
        holder == owner ? $"{f.DeclaringType!.Name}.{FieldName(f)}" : $"{owner.GetType().Name} > {f.DeclaringType!.Name}.{FieldName(f)}";

    private static WiredField[] Wired(Type type) => Checked.GetOrAdd(type, static t =>
    {
        // Not thread-safe, and cheap to make: one per type found.
        var nullability = new NullabilityInfoContext();
        var fields = new List<WiredField>();
        for (var k = t; k is not null && k != typeof(Component) && k != typeof(object); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.FieldType.IsValueType || f.FieldType.IsGenericParameter || f.GetCustomAttribute<WiredLaterAttribute>() is not null)
                {
                    continue;
                }
                var info = nullability.Create(f);
                if (info.ReadState == NullabilityState.NotNull)
                {
                    bool elements = f.FieldType.IsArray && f.FieldType.GetElementType() is { IsValueType: false }
                        && info.ElementType?.ReadState == NullabilityState.NotNull;
                    fields.Add(new WiredField(f, elements));
                }
            }
        }
        return [.. fields];
    });

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var p = obj.Transform.Parent; p is not null; p = p.Parent)
        {
            path = p.SceneObject.Name + "/" + path;
        }
        return path;
    }

    private readonly record struct WiredField(FieldInfo Field, bool ElementsNotNull);
}
