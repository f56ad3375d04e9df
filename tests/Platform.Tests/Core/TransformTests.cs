/*
 * Checks Transform's arithmetic: conversion between local and world space, poses set under a
 * parent, reparenting and Euler angles. Make builds the objects from local values, and results are
 * compared with a tolerance through MathAssert. Parents are turned, moved and scaled so that local
 * and world values differ and a mix-up shows. Scales are uniform throughout, which lets world
 * scale be carried over exactly.
 */
using Platform.Tests.Maths;

namespace Platform.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly EngineFixture engine = new();

    public void Dispose() => engine.Dispose();

    private static Transform Make(string name, Vector3 position, Vector3 euler, float scale, Transform? parent = null)
    {
        var t = new SceneObject(name).transform;
        // Parented first and without keeping the world pose, so the values set below count as
        // local to the parent.
        t.SetParent(parent, false);
        t.localPosition = position;
        t.localEulerAngles = euler;
        t.localScale = Vector3.one * scale;
        return t;
    }

    [Fact]
    public void Points_directions_and_vectors_convert_between_local_and_world_space()
    {
        var turned = Make("Turned", Vector3.zero, new Vector3(0f, 90f, 0f), 2f);
        // Left-handed: a quarter turn about +Y takes +X to −Z; the point also takes the scale.
        MathAssert.Near(new Vector3(0f, 0f, -2f), turned.TransformPoint(Vector3.right));
        // A direction takes only the rotation and keeps its length, while a vector takes the scale
        // as well. Point and vector agree here because the object sits at the origin.
        MathAssert.Near(new Vector3(0f, 0f, -1f), turned.TransformDirection(Vector3.right));
        MathAssert.Near(new Vector3(0f, 0f, -2f), turned.TransformVector(Vector3.right));

        var parent = Make("Parent", new Vector3(1f, 2f, 3f), new Vector3(10f, 40f, 70f), 1.5f);
        var child = Make("Child", new Vector3(0.5f, -1f, 2f), new Vector3(30f, 0f, 15f), 0.5f, parent);
        var local = new Vector3(-2f, 0.25f, 4f);
        var world = child.TransformPoint(local);

        // Rebuilds the child's step by hand: scale, then rotate, then move, and only then the
        // parent's transform. Another order gives another point.
        MathAssert.Near(world, parent.TransformPoint(child.localPosition + child.localRotation * (local * 0.5f)));
        MathAssert.Near(local, child.InverseTransformPoint(world));
        MathAssert.Near(local, child.InverseTransformDirection(child.TransformDirection(local)));
        MathAssert.Near(local, child.InverseTransformVector(child.TransformVector(local)));
        // The inverse of world-to-local must act as local-to-world.
        MathAssert.Near(world, child.worldToLocalMatrix.inverse.MultiplyPoint3x4(local));
        // Scales multiply down the chain: 1.5 * 0.5 = 0.75.
        MathAssert.Near(new Vector3(0.75f, 0.75f, 0.75f), child.lossyScale);
    }

    [Fact]
    public void World_pose_set_under_a_parent_reads_back_and_lands_in_local_values()
    {
        var parent = Make("Parent", new Vector3(-3f, 1f, 0f), new Vector3(0f, 0f, 90f), 2f);
        var child = Make("Child", Vector3.zero, Vector3.zero, 1f, parent);
        var target = Quaternion.Euler(20f, 200f, 5f);

        child.SetPositionAndRotation(new Vector3(1f, 1f, 1f), target);

        MathAssert.Near(new Vector3(1f, 1f, 1f), child.position);
        MathAssert.SameRotation(target, child.rotation);
        // Sends the stored local position back through the parent. Here it is (0, -2, 0.5): the
        // offset (4, 0, 1) from the parent, turned back by 90 degrees about Z and halved.
        MathAssert.Near(new Vector3(1f, 1f, 1f), parent.TransformPoint(child.localPosition));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked(bool worldPositionStays)
    {
        var from = Make("From", new Vector3(5f, 0f, 0f), new Vector3(0f, 45f, 0f), 1f);
        var to = Make("To", new Vector3(0f, -2f, 7f), new Vector3(15f, -60f, 30f), 4f);
        var moved = Make("Moved", new Vector3(1f, 2f, 3f), new Vector3(10f, 20f, 30f), 2f, from);
        // Read before the move, since these are what the new parent must not change.
        var (worldPos, worldRot, worldScale) = (moved.position, moved.rotation, moved.lossyScale);
        var (localPos, localRot) = (moved.localPosition, moved.localRotation);

        moved.SetParent(to, worldPositionStays);

        Assert.Same(to, moved.parent);
        if (worldPositionStays)
        {
            MathAssert.Near(worldPos, moved.position);
            MathAssert.SameRotation(worldRot, moved.rotation);
            // The world scale is 2 * 1 = 2, so under a parent of scale 4 the local scale has to
            // become 0.5.
            MathAssert.Near(worldScale, moved.lossyScale);
        }
        else
        {
            MathAssert.Near(localPos, moved.localPosition);
            MathAssert.SameRotation(localRot, moved.localRotation);
            // The local scale stays 2, so the object grows to 8 in the world.
            MathAssert.Near(Vector3.one * 2f, moved.localScale);
        }
    }

    [Fact]
    public void A_parent_cannot_become_the_child_of_its_own_descendant()
    {
        var top = Make("Top", Vector3.zero, Vector3.zero, 1f);
        var low = Make("Low", Vector3.zero, Vector3.zero, 1f, Make("Mid", Vector3.zero, Vector3.zero, 1f, top));

        // Would close a loop Top, Mid, Low, Top. The call is ignored without an exception, and the
        // checks below find the old chain intact.
        top.SetParent(low);

        Assert.Null(top.parent);
        Assert.Same(top, low.root);
    }

    [Theory]
    [InlineData(-90f, 370f, 0f, 270f, 10f, 0f)]
    [InlineData(0f, -45f, 720f, 0f, 315f, 0f)]
    public void Euler_angles_set_on_a_transform_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        // Angles wrap by full turns: -90 reads as 270, 370 as 10, -45 as 315 and 720 as 0. At an X
        // of -90 the Y and Z turns share an axis, so the test also fixes how they are split: 10
        // and 0.
        var t = Make("Angles", Vector3.zero, new Vector3(x, y, z), 1f);

        MathAssert.Near(new Vector3(ex, ey, ez), t.localEulerAngles, 1e-3f);
        // With no parent, the world angles equal the local ones.
        MathAssert.Near(new Vector3(ex, ey, ez), t.eulerAngles, 1e-3f);
    }
}
