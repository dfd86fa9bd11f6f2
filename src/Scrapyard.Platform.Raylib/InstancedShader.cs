using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Scrapyard.Platform.Raylib;

/// <summary>Loading and set-up shared by the shaders every look and particle is drawn with, all of them instanced.</summary>
internal static unsafe class InstancedShader
{
    /// <summary>Loads a shader whose vertex stage reads <c>instanceTransform</c>, and points raylib's instancing at it.</summary>
    public static Shader Load(string vertex, string fragment)
    {
        var shader = LoadShaderFromMemory(vertex, fragment);
        // raylib 5.5 feeds the instance matrices to the attribute at the model matrix's slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    /// <summary>The yard's sun, sky ambient and fog, which never change after start-up.</summary>
    public static void SetLighting(Shader shader)
    {
        SetVector(shader, "towardSun", Handedness.ToRaylib(Lighting.TowardSun));
        SetVector(shader, "sunColor", Lighting.SunColor);
        SetVector(shader, "skyAmbient", Lighting.SkyAmbient);
        SetVector(shader, "groundAmbient", Lighting.GroundAmbient);
        SetVector(shader, "fogColor", new Vector3(Lighting.Horizon.R, Lighting.Horizon.G, Lighting.Horizon.B) / 255f);
        SetFloat(shader, "fogDensity", Lighting.FogDensity);
    }

    public static void SetFloat(Shader shader, string name, float value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);

    public static void SetVector(Shader shader, string name, Vector3 value) =>
        SetShaderValue(shader, GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec3);

    /// <summary>Draws the first <paramref name="count"/> transforms of the array, already in raylib's layout.</summary>
    public static void Draw(Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        fixed (Matrix4x4* first = transforms)
        {
            DrawMeshInstanced(mesh, material, first, count);
        }
    }
}
