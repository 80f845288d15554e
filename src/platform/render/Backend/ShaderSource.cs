namespace Platform.Render.Backend;

/// <summary>The one GLSL program behind every shader kind; a mode uniform picks lit, unlit or vertex-colour shading, and a reflection share mixes in a mirror's texture.</summary>
internal static class ShaderSource
{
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

    public const string Fragment = """
        #version 330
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
        uniform int uMode;      // 0 lit, 1 unlit, 2 vertex colour (unlit)
        uniform int uDetail;    // 1: multiply the detail map (×2)
        uniform float uDetailWorld; // > 0: the detail map is sampled by world x, z at this scale (and at a coarser one), not by uv
        uniform int uTint;      // 1: multiply the vertex colour (static batches bake each member's colour there)
        uniform int uFlipMain;  // 1: the main texture's rows run top to bottom (images), 0: bottom to top (render textures)
        uniform int uTextured;  // 0: no main texture (sampling the white stand-in would only cost time)
        uniform vec3 uLightDir; // direction the light travels, world space (unit length)
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCamPos;
        uniform vec4 uFog;      // rgb colour, a density (0 = none)
        uniform vec4 uViewport; // x, y (GL rows, from the bottom), width, height in target pixels
        uniform float uSpecular; // 0: no per-pixel highlight
        uniform float uReflect; // share of the reflection in the final colour (0 = none)
        out vec4 finalColor;
        void main()
        {
            vec4 c = uColor;
            if (uTextured == 1) c *= texture(texture0, uFlipMain == 1 ? vec2(fragUv.x, 1.0 - fragUv.y) : fragUv);
            if (uDetail == 1)
            {
                if (uDetailWorld > 0.0)
                {
                    // Two scales that never line up, so the variation itself shows no repeat.
                    vec2 w = fragPos.xz * uDetailWorld;
                    c.rgb *= texture(texture1, w).rgb * texture(texture1, w * 0.27 + vec2(0.37, 0.71)).rgb * 4.0;
                }
                else c.rgb *= texture(texture1, vec2(fragUv.x, 1.0 - fragUv.y)).rgb * 2.0;
            }
            if (uMode == 2 || uTint == 1) c *= fragColor;
            vec3 rgb = c.rgb;
            if (uMode == 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 l = -uLightDir;
                float nl = max(dot(n, l), 0.0);
                rgb = c.rgb * (uAmbient + uLightColor * nl);
                float k = uSpecular * uGloss;
                if (k > 0.0 && nl > 0.0)
                {
                    vec3 h = normalize(l + normalize(uCamPos - fragPos));
                    rgb += uLightColor * (k * pow(max(dot(n, h), 0.0), 4.0 + uGloss * 124.0) * nl);
                }
            }
            if (uReflect > 0.0)
            {
                // The mirror camera shares this camera's projection in x and y, so the reflection
                // of what lies behind this fragment sits at the same place in its texture.
                vec2 screenUv = (gl_FragCoord.xy - uViewport.xy) / uViewport.zw;
                rgb = mix(rgb, texture(texture2, screenUv).rgb, uReflect);
            }
            rgb += uEmission;
            if (uFog.a > 0.0)
            {
                // Per pixel: a factor worked out per vertex washes out large ground quads, whose far
                // corners are fully fogged. The squared distance needs no square root.
                vec3 toCam = (uCamPos - fragPos) * uFog.a;
                rgb = mix(uFog.rgb, rgb, clamp(exp(-dot(toCam, toCam)), 0.0, 1.0));
            }
            finalColor = vec4(rgb, c.a);
        }
        """;
}
