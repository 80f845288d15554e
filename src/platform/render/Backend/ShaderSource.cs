/*
 * Supplies the GLSL text that ShaderVariant compiles into one program per feature set. The vertex
 * stage is the same for each set, while Fragment builds the other stage from a version line, a
 * define per feature bit and a shared body whose #ifdef blocks those defines switch on.
 * ShaderVariant finds the uniforms by name, so renaming one here needs the same change there. No
 * state is kept, and calling Fragment again builds the string again.
 */
namespace Platform.Render.Backend;

/// <summary>The GLSL surface program behind every shader kind, compiled once per <see cref="ShaderFeatures"/> set a draw needs.</summary>
internal static class ShaderSource
{
    /// <summary>
    /// The out variables must match the in variables of FragmentBody by name and type, or the
    /// program does not link. The normal is transformed with w = 0, so a translation in the matrix
    /// cannot shift it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec2 fragUv;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUv = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment program with <paramref name="features"/> compiled in (built once per set, at its first use).</summary>
    public static string Fragment(ShaderFeatures features)
    {
        // GLSL allows only blanks and comments before #version, so it starts the text and
        // FragmentBody has none. Textured | Fog (129) gives the version line, #define TEXTURED,
        // #define FOG, then the body.
        var sb = new System.Text.StringBuilder("#version 330\n");
        Define(sb, features, ShaderFeatures.Textured, "TEXTURED");
        Define(sb, features, ShaderFeatures.DetailUv, "DETAIL_UV");
        Define(sb, features, ShaderFeatures.DetailWorld, "DETAIL_WORLD");
        Define(sb, features, ShaderFeatures.VertexColor, "VERTEX_COLOR");
        Define(sb, features, ShaderFeatures.Lit, "LIT");
        // Takes effect only together with LIT, because its block sits inside the LIT block and
        // uses the normal and light terms worked out there.
        Define(sb, features, ShaderFeatures.Specular, "SPECULAR");
        Define(sb, features, ShaderFeatures.Reflection, "REFLECTION");
        // The body keeps exp(-(distance * density)²) of the surface colour: at density 0.01 and
        // distance 100 that is e^-1, about 0.37, and the rest is fog colour.
        Define(sb, features, ShaderFeatures.Fog, "FOG");
        return sb.Append(FragmentBody).ToString();
    }

    /// <summary>
    /// The name must equal the one FragmentBody tests: a misspelt define still compiles, but its
    /// block is silently left out.
    /// </summary>
    static void Define(System.Text.StringBuilder sb, ShaderFeatures set, ShaderFeatures feature, string name)
    {
        if ((set & feature) != 0) sb.Append("#define ").Append(name).Append('\n');
    }

    /// <summary>
    /// uColor is read outside every #ifdef, which keeps its location valid in each set;
    /// ShaderVariant.IsValid relies on that. Detail maps are centred on mid-grey: 0.5 * 2 = 1 for
    /// uv and 0.5 * 0.5 * 4 = 1 for world leave the colour unchanged. Emission comes after the
    /// reflection mix, so reflectivity does not dim it, and before fog, so distance does. Alpha
    /// skips lighting, reflection and fog.
    /// </summary>
    const string FragmentBody = """
        in vec3 fragPos;
        in vec2 fragUv;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2; // a mirror camera's render texture, sampled by viewport position
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uGloss;
        uniform float uDetailWorld; // the world detail's scale (sampled by world x, z at this scale and at a coarser one)
        uniform int uFlipMain;  // 1: the main texture's rows run top to bottom (images), 0: bottom to top (render textures)
        uniform vec3 uLightDir; // direction the light travels, world space (unit length)
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCamPos;
        uniform vec4 uFog;      // rgb colour, a density
        uniform vec4 uViewport; // x, y (GL rows, from the bottom), width, height in target pixels
        uniform float uReflect; // share of the reflection in the final colour
        out vec4 finalColor;
        void main()
        {
            vec4 c = uColor;
        #ifdef TEXTURED
            c *= texture(texture0, uFlipMain == 1 ? vec2(fragUv.x, 1.0 - fragUv.y) : fragUv);
        #endif
        #ifdef DETAIL_WORLD
            // Two scales that never line up, so the variation itself shows no repeat.
            vec2 w = fragPos.xz * uDetailWorld;
            c.rgb *= texture(texture1, w).rgb * texture(texture1, w * 0.27 + vec2(0.37, 0.71)).rgb * 4.0;
        #elif defined(DETAIL_UV)
            c.rgb *= texture(texture1, vec2(fragUv.x, 1.0 - fragUv.y)).rgb * 2.0;
        #endif
        #ifdef VERTEX_COLOR
            c *= fragColor;
        #endif
            vec3 rgb = c.rgb;
        #ifdef LIT
            vec3 n = normalize(fragNormal);
            vec3 l = -uLightDir;
            float nl = max(dot(n, l), 0.0);
            rgb = c.rgb * (uAmbient + uLightColor * nl);
        #ifdef SPECULAR
            if (nl > 0.0)
            {
                vec3 h = normalize(l + normalize(uCamPos - fragPos));
                rgb += uLightColor * (uGloss * pow(max(dot(n, h), 0.0), 4.0 + uGloss * 124.0) * nl);
            }
        #endif
        #endif
        #ifdef REFLECTION
            // The mirror camera shares this camera's projection in x and y, so the reflection
            // of what lies behind this fragment sits at the same place in its texture.
            vec2 screenUv = (gl_FragCoord.xy - uViewport.xy) / uViewport.zw;
            rgb = mix(rgb, texture(texture2, screenUv).rgb, uReflect);
        #endif
            rgb += uEmission;
        #ifdef FOG
            // Per pixel: a factor worked out per vertex washes out large ground quads, whose far
            // corners are fully fogged. The squared distance needs no square root.
            vec3 toCam = (uCamPos - fragPos) * uFog.a;
            rgb = mix(uFog.rgb, rgb, clamp(exp(-dot(toCam, toCam)), 0.0, 1.0));
        #endif
            finalColor = vec4(rgb, c.a);
        }
        """;
}
