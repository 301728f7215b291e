using System.Numerics;
using Raylib_cs;

namespace Stillhunt.Desktop.Rendering;

/// <summary>
/// Draws one indexed mesh with a world shader, as raylib's DrawMesh would, minus the state it undoes after every draw:
/// DrawMesh unbinds the shader, the texture and the vertex array each time, and the software renderer then revalidates
/// its whole pipeline for the next draw, which is most of what a draw of a small mesh costs there. A run of these draws
/// leaves its shader and vertex array bound; <see cref="EndRun"/> unbinds them before anything else is drawn.
/// </summary>
internal static unsafe class WorldMeshDraw
{
    public static void Draw(in Raylib_cs.Mesh mesh, WorldShader shader, in Matrix4x4 model)
    {
        Shader s = shader.Shader;
        Rlgl.EnableShader(s.Id);
        MaterialMap albedo = shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        int colour = s.Locs[(int)ShaderLocationIndex.ColorDiffuse];
        if (colour >= 0)
        {
            Vector4 c = new Vector4(albedo.Color.R, albedo.Color.G, albedo.Color.B, albedo.Color.A) / 255f;
            Rlgl.SetUniform(colour, &c, (int)ShaderUniformDataType.Vec4, 1);
        }
        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        SetMatrix(s, ShaderLocationIndex.MatrixView, view);
        SetMatrix(s, ShaderLocationIndex.MatrixProjection, projection);
        SetMatrix(s, ShaderLocationIndex.MatrixModel, model);
        if (s.Locs[(int)ShaderLocationIndex.MatrixNormal] >= 0)
        {
            // raylib keeps matrices transposed against System.Numerics (see RaylibConvert): invert and transpose alike.
            Matrix4x4.Invert(model, out Matrix4x4 inverse);
            SetMatrix(s, ShaderLocationIndex.MatrixNormal, Matrix4x4.Transpose(inverse));
        }
        if (s.Locs[(int)ShaderLocationIndex.MatrixMvp] >= 0)
        {
            // raylib's order: model, then view, then projection, each multiplied on the right in its own form.
            SetMatrix(s, ShaderLocationIndex.MatrixMvp, Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        }
        if (albedo.Texture.Id > 0)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(albedo.Texture.Id);
            int sampler = s.Locs[(int)ShaderLocationIndex.MapAlbedo];
            if (sampler >= 0)
            {
                int slot = 0;
                Rlgl.SetUniform(sampler, &slot, (int)ShaderUniformDataType.Int, 1);
            }
        }
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
    }

    /// <summary>Unbinds what a run of draws left bound, so raylib's own drawing finds the state it expects.</summary>
    public static void EndRun()
    {
        Rlgl.DisableVertexArray();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private static void SetMatrix(Shader s, ShaderLocationIndex index, Matrix4x4 m)
    {
        int loc = s.Locs[(int)index];
        if (loc >= 0) Rlgl.SetUniformMatrix(loc, m);
    }
}
