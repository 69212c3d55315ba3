using System.Numerics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>One zombie build at scale 1: hip height, the block sizes of torso, head and limbs, and its colours.</summary>
public sealed record ZombiOlculeri(
    Material Ten,
    Material Giysi,
    float Kalca,
    Vector3 Govde,
    Vector3 Bas,
    float KolBoy,
    float KolKalinlik,
    float BacakKalinlik,
    bool Sacli);
