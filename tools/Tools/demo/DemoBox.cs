using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Tools;

/// <summary>The demo's boxes: a dynamic body with one box collider and a cube of the same size.</summary>
internal static class DemoBox
{
    public static SceneObject Create(GameEngine engine, string name, Vector3 position, Material material)
    {
        var box = engine.CreateObject(name);
        box.Transform.Position = position;
        var size = new Vector3(DemoScene.BoxEdge);
        DemoScene.Shape(box, size, material);
        box.AddComponent<BoxCollider>().Size = size;
        box.AddComponent<RigidBody>();
        return box;
    }
}
