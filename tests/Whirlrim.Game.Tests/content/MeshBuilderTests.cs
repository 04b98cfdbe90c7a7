/*
 * Checks that meshes made from primitives keep winding, normals and the outward side in agreement,
 * both as built and after mirroring, merging or flipping. The measurements come from MeshChecks,
 * where a positive signed volume means the fronts face out. The cube is also projected through a
 * real Camera, which ties the winding rule to what that camera sees.
 */
using System.Numerics;
using Whirlrim.Engine;
using Whirlrim.Engine.Rendering;
using Whirlrim.Game.Content.Meshes;

namespace Whirlrim.Game.Tests.Content;

public class MeshBuilderTests
{
    [Fact]
    public void Cube_faces_point_outward_agree_with_winding_and_look_clockwise_to_a_camera()
    {
        var mesh = Primitives.Box(new Vector3(2, 2, 2)).ToMesh();
        Assert.Equal(12, mesh.TriangleCount);
        Assert.Empty(MeshChecks.OpenOrInconsistentEdges(mesh));
        Assert.Equal(8f, MeshChecks.SignedVolume(mesh), 3);
        Assert.True(MeshChecks.WorstNormalAgreement(mesh) > 0.999f);
        MeshChecks.ForEachTriangle(mesh, (a, b, c) =>
        {
            // The box surrounds the origin, so a triangle's centre, taken as a direction, points
            // out through its face.
            var centre = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3;
            Assert.True(Vector3.Dot(mesh.Normals[a], centre) > 0, $"normal {mesh.Normals[a]} at {centre} points inward");
        });

        // The engine's own camera, looking along +z at the face nearest it, must see that face's triangles clockwise.
        var rt = new Runtime();
        rt.Screen.Set(800, 600);
        var camera = new SceneObject("Eye").Add(new Camera());
        camera.Object.Position = new Vector3(0.3f, 0.2f, -6);
        int seen = 0;
        MeshChecks.ForEachTriangle(mesh, (a, b, c) =>
        {
            // Keeps only the face turned to -z, towards the camera at z = -6; the sides and back
            // are skipped.
            if (mesh.Normals[a].Z > -0.5f)
                return;
            Vector3 pa = camera.WorldToScreen(mesh.Positions[a]), pb = camera.WorldToScreen(mesh.Positions[b]);
            var pc = camera.WorldToScreen(mesh.Positions[c]);
            // With y down on screen, a clockwise turn has a positive cross product.
            float turn = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
            Assert.True(turn > 0, "front face drawn anticlockwise");
            seen++;
        });
        // One square face is two triangles. Without this count the loop could pass having checked
        // nothing.
        Assert.Equal(2, seen);
    }

    [Fact]
    public void Mirroring_and_flipping_keep_winding_and_normals_in_step()
    {
        var mirrored = Primitives.RoundedBox(new Vector3(1, 2, 3), 0.2f).Transform(Matrix4x4.CreateScale(-1, 1, 1)).ToMesh();
        Assert.True(MeshChecks.SignedVolume(mirrored) > 0);
        Assert.True(MeshChecks.WorstNormalAgreement(mirrored) > 0.5f);
        // The scale's determinant is -2, so the unit cube encloses 2. A positive result shows that
        // Append turned the mirrored winding back.
        var merged = new MeshBuilder().Append(Primitives.Box(Vector3.One), Matrix4x4.CreateScale(1, -2, 1)).ToMesh();
        Assert.Equal(2f, MeshChecks.SignedVolume(merged), 3);
        var flipped = Primitives.Box(Vector3.One).Flip().ToMesh();
        // Flip turns the box inside out, hence -1, and the normals must turn with the winding to
        // keep agreeing.
        Assert.Equal(-1f, MeshChecks.SignedVolume(flipped), 3);
        Assert.True(MeshChecks.WorstNormalAgreement(flipped) > 0.999f);
    }
}
