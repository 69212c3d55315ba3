using Jitter2.Collision;

namespace TaklaSef.Engine.Physics;

/// <summary>From a proxy in Jitter2's tree back to our collider.</summary>
internal static class Proxies
{
    public static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        BoxProxy b => b.Owner,
        OffsetProxy o => o.Owner,
        SphereProxy s => s.Owner,
        _ => null,
    };
}
