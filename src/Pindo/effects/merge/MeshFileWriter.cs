/*
 * Streams a hierarchy's geometry straight to JSON in one forward pass, with no intermediate model.
 * SMeshMergeManager.SaveFbx calls Write with the stream that AtomicFile hands it. The result is a
 * flat list: parent links are dropped, and only the world matrix baked into each mesh keeps its
 * placement.
 */
using System.Text.Json;
using Engine.Rendering;

namespace KtEngine;

/// <summary>Writes the meshes of an object and its descendants as one JSON document, vertices in world space.</summary>
/// <remarks>
/// The document: <c>{"format":"pindo-meshes","version":1,"name":…,"meshes":[…]}</c>; each mesh is
/// <c>{"name":…,"materials":[names],"vertices":[x,y,z,…],"normals":[x,y,z,…],"uv":[u,v,…],"colors":[r,g,b,a,…],"subMeshes":[[i,…],…]}</c>
/// with triangles as vertex indices (clockwise seen from the front), empty arrays where a mesh has no such data.
/// Inactive objects are included.
/// </remarks>
internal static class MeshFileWriter
{
    public const string Format = "pindo-meshes";

    public static void Write(GameObject obj, Stream stream)
    {
        // Output is buffered, and disposal at the end of the method flushes the rest; the stream
        // itself stays open for the caller.
        using var w = new Utf8JsonWriter(stream);
        w.WriteStartObject();
        w.WriteString("format", Format);
        w.WriteNumber("version", 1);
        w.WriteString("name", obj.Name);
        w.WriteStartArray("meshes");
        foreach (var f in obj.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            // Skipped before the mesh's object is opened, so a filter without a mesh leaves no
            // entry.
            if (f.SharedMesh is not { } mesh) continue;
            var m = f.Transform.LocalToWorldMatrix;
            w.WriteStartObject();
            w.WriteString("name", f.GameObject.Name);
            w.WriteStartArray("materials");
            // A null material is written as "" to keep later slots in place: [A, null, B] gives
            // ["A","","B"]. Without a renderer the array is empty.
            foreach (var material in f.GetComponent<MeshRenderer>()?.SharedMaterials ?? []) w.WriteStringValue(material?.Name ?? "");
            w.WriteEndArray();
            w.WriteStartArray("vertices");
            foreach (var v in mesh.Vertices) { var p = m.MultiplyPoint3x4(v); w.WriteNumberValue(p.X); w.WriteNumberValue(p.Y); w.WriteNumberValue(p.Z); }
            w.WriteEndArray();
            w.WriteStartArray("normals");
            // Normals are directions, so they take no translation, and are brought back to unit
            // length after scaling.
            foreach (var n in mesh.Normals) { var d = m.MultiplyVector(n).Normalized; w.WriteNumberValue(d.X); w.WriteNumberValue(d.Y); w.WriteNumberValue(d.Z); }
            w.WriteEndArray();
            w.WriteStartArray("uv");
            foreach (var uv in mesh.Uv) { w.WriteNumberValue(uv.X); w.WriteNumberValue(uv.Y); }
            w.WriteEndArray();
            w.WriteStartArray("colors");
            foreach (var c in mesh.Colors) { w.WriteNumberValue(c.R); w.WriteNumberValue(c.G); w.WriteNumberValue(c.B); w.WriteNumberValue(c.A); }
            w.WriteEndArray();
            w.WriteStartArray("subMeshes");
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                w.WriteStartArray();
                // Indices count vertices within this mesh, not array elements: index 4 means
                // vertices[12..14] and uv[8..9].
                foreach (var i in mesh.GetTriangles(s)) w.WriteNumberValue(i);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    }
}
