/*
 * Checks MeshUpload.SharedNormals, which gives vertices at the same position one common normal, so
 * that an outline hull does not split open at hard edges. A box, whose faces meet at such edges,
 * must change; a sphere must not.
 */
using System.Numerics;
using MotoCourier.Desktop.Rendering;
using EngineMesh = MotoCourier.Engine.Rendering.Mesh;

namespace MotoCourier.Desktop.Tests;

public class MeshUploadTests
{
    [Fact]
    public void An_outline_hull_moves_each_corner_of_a_flat_shaded_box_out_along_one_shared_diagonal()
    {
        var box = EngineMesh.Box;

        var shared = MeshUpload.SharedNormals(box);

        var vertices = box.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            // Box corners sit at (±0.5, ±0.5, ±0.5): the shared normal points straight out of the corner.
            var diagonal = Vector3.Normalize(vertices[i]);
            // The corner (0.5, 0.5, 0.5), for example, must get about (0.577, 0.577, 0.577) in
            // each face that uses it.
            Assert.True(Vector3.Distance(diagonal, shared[i]) < 1e-5f, $"Corner {vertices[i]} got {shared[i]}.");
        }
    }

    [Fact]
    public void A_smooth_mesh_keeps_its_normals()
    {
        var sphere = EngineMesh.Sphere;

        var shared = MeshUpload.SharedNormals(sphere);

        for (var i = 0; i < shared.Length; i++)
        {
            // Neighbouring faces of a sphere already agree on the normal, so sharing changes
            // nothing beyond rounding.
            Assert.True(Vector3.Distance(sphere.Normals[i], shared[i]) < 1e-4f);
        }
    }
}
