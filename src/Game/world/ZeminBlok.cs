using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>One ground block of the course; its id is its child index under the ground manager.</summary>
public sealed class ZeminBlok : Component
{
    public int id;
    public bool kirilamaz;
    public bool zatenkirilmis;
}
