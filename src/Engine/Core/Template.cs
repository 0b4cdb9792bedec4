using System.Numerics;

namespace Gearlane.Engine;

/// <summary>
/// A named factory of object trees. Instancing builds a fresh tree, places it, and only
/// then runs the creation and enable hooks of its components, so the builder can set
/// every field first.
/// </summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    public SceneObject Instantiate(World world, Vector3 position, SceneObject? parent = null)
    {
        SceneObject? root = null;
        world.Batch(() =>
        {
            root = build(world);
            if (parent is not null)
                root.SetParent(parent, keepWorldPosition: false);
            root.Transform.Position = position;
        });
        return root!;
    }

    public SceneObject Instantiate(World world, SceneObject? parent = null) => Instantiate(world, Vector3.Zero, parent);

    public override string ToString() => Name;
}
