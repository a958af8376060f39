using System.Numerics;
using Raylib_cs;
using Shopfront.Desktop.Rendering.Poses;
using Shopfront.Platform;

namespace Shopfront.Desktop.Rendering;

/// <summary>
/// Draws every enabled <see cref="ShapeRenderer"/> on an active object, at the object's world
/// transform, with the pose of the nearest animator above it put on at draw time (see
/// <see cref="PoseNames"/>); no transform of the scene is changed.
/// </summary>
public sealed class ShapeDrawer : IWorldDrawer
{
    private readonly ShapeMeshes _meshes;
    private readonly LitMaterial _material;
    private readonly DrawCalls _calls;

    public ShapeDrawer(ShapeMeshes meshes, LitMaterial material, DrawCalls calls)
    {
        _meshes = meshes;
        _material = material;
        _calls = calls;
    }

    public void Draw(in WorldView view)
    {
        _material.SetLighting(view.Lighting);
        var roots = view.Engine.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy)
                DrawTree(root, Matrix4x4.Identity, view, PoseContext.None);
        }
    }

    private void DrawTree(GameObject go, in Matrix4x4 parentWorld, in WorldView view, PoseContext pose)
    {
        var components = go.AllComponents;
        var local = go.Transform.LocalMatrix;
        var animator = AnimatorOf(components);
        if (animator is not null)
        {
            pose = PoseContext.For(animator);
            local = pose.Apply(BodyPart.Root, local);
        }
        else if (pose.Active)
        {
            local = pose.Apply(PoseNames.PartOf(go.Name), local);
        }
        var world = local * parentWorld;
        if (view.Sees(go.Layer))
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ShapeRenderer { Enabled: true, IsDestroyed: false } shape)
                    DrawShape(shape, world);
            }
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
                DrawTree(child, world, view, pose);
        }
    }

    private static Animator? AnimatorOf(IReadOnlyList<Component> components)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Animator { IsDestroyed: false } animator)
                return animator;
        }
        return null;
    }

    private void DrawShape(ShapeRenderer shape, in Matrix4x4 world)
    {
        var mesh = _meshes.Get(shape.Shape, shape.Size, out var scale);
        if (scale.X == 0 || scale.Y == 0 || scale.Z == 0)
            return;
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(shape.Offset) * world;
        // A mirroring scale turns the winding over; such a shape is drawn from both sides instead.
        var mirrored = model.GetDeterminant() < 0;
        if (mirrored)
            Rlgl.DisableBackfaceCulling();
        _material.SetColor(shape.Color);
        // raylib composes its matrices for column vectors: the transpose of ours.
        Raylib.DrawMesh(mesh, _material.Material, Matrix4x4.Transpose(model));
        _calls.Mesh();
        if (mirrored)
            Rlgl.EnableBackfaceCulling();
    }
}
