// The shading models. One of KIND_CEL, KIND_MATCAP, KIND_UNLIT, KIND_TRANSPARENT, KIND_ADDITIVE, KIND_OUTLINE or
// KIND_SILHOUETTE is defined ahead of this file (DISSOLVE may join the two lit kinds, RING and DECAL the opaque ones), with DIRECTIONAL_COUNT and LAMP_COUNT for the lit kinds (a LAMP_COUNT of -1 reads the
// count from u_pointCount; the lamps' code is put ahead of this file too), VERTEX_LAMPS when the corners work out the
// lamps, and MAIN_TEX when the surface has a texture. Software drivers run both sides of every
// branch and at least one pass of every loop, whatever the uniforms say, so what a surface does without is compiled
// out rather than skipped.
#ifndef DIRECTIONAL_COUNT
#define DIRECTIONAL_COUNT 0
#endif

in vec3 v_worldPosition;
in vec3 v_normal;
in vec2 v_uv;
in vec4 v_color;

uniform vec4 u_color;
uniform vec4 u_tint;
uniform float u_opacity;
uniform sampler2D u_mainTex;
uniform int u_flipMainTex;
uniform vec3 u_cameraPosition;
uniform mat4 u_view;

uniform vec3 u_ambient;
uniform vec3 u_lightDirection[4];
uniform vec3 u_lightColor[4];
uniform vec3 u_rimColor;

uniform vec3 u_fogColor;
uniform vec2 u_fogRange;

uniform sampler2D u_matcap;
uniform float u_fresnel;
uniform vec4 u_outlineColor;
uniform vec4 u_wallColor;
uniform int u_alphaReverse;

out vec4 o_color;

#ifdef RING
uniform sampler2D u_ringTex;
uniform float u_ringPattern;
uniform vec4 u_ringOrigin;
uniform vec4 u_ringColor;
uniform vec3 u_ringShape;

// A match's closing circle laid over the floor: outside it the floor takes the danger colour over a tiled pattern, and
// a bright band marks the edge just beyond the radius, where a blade starts to hurt. Only what faces up shows it, so
// walls and the scenery beyond them do not close into a dome.
vec3 ringOfDeath(vec3 rgb, vec3 n)
{
    float facingUp = smoothstep(0.55, 0.8, n.y);
    float d = distance(v_worldPosition, u_ringOrigin.xyz);
    float r = u_ringShape.x;
    float t = max(u_ringShape.y, 0.001);
    float w = max(fwidth(d), 0.001);
    float outside = smoothstep(r - w, r + w, d);
    float pattern = mix(1.0, texture(u_ringTex, v_worldPosition.xz * 0.25).r, u_ringPattern);
    vec3 danger = mix(rgb, u_ringColor.rgb * (0.55 + 0.45 * pattern), 0.38 * outside);
    float edge = 1.0 - smoothstep(0.5 * t - w, 0.5 * t + w, abs(d - r - 0.5 * t));
    danger = mix(danger, min(u_ringColor.rgb * 1.4 + 0.15, vec3(1.0)), edge);
    return mix(rgb, danger, clamp(u_ringShape.z, 0.0, 1.0) * facingUp);
}
#endif

#ifdef DECAL
uniform sampler2D u_decalTex;
uniform int u_decalFlip;
uniform vec3 u_decalCentre;
uniform vec2 u_decalHalf;
uniform float u_decalStrength;

// What the decal camera sees straight down, laid over a floor. Darker than neutral grey darkens the floor as a shadow
// would; lighter adds light as a glow does; grey itself leaves the floor as it is. Only what faces up takes it, so kerb
// sides do not streak, and nothing beyond the picture's edge, where the edge's pixels would smear. Every floor pixel pays
// for this, so it is kept to one fetch and a handful of plain operations.
vec3 laidDecals(vec3 rgb, vec3 n)
{
    vec2 uv = (v_worldPosition.xz - u_decalCentre.xz) / (2.0 * u_decalHalf) + 0.5;
    vec2 fromMiddle = abs(uv - 0.5);
    float inside = step(max(fromMiddle.x, fromMiddle.y), 0.5);
    // The picture has no smaller copies: naming the level spares a software driver the slopes it would work out to choose one.
    vec3 d = textureLod(u_decalTex, u_decalFlip != 0 ? vec2(uv.x, 1.0 - uv.y) : uv, 0.0).rgb;
    vec3 laid = rgb * min(2.0 * d, 1.0) + max(2.0 * d - 1.0, 0.0);
    float facingUp = clamp(n.y * 4.0 - 2.4, 0.0, 1.0);
    return mix(rgb, laid, u_decalStrength * inside * facingUp);
}
#endif

// Light in three flat bands: shadow, half-lit and lit. Edges are softened by w, about a pixel, so they do not shimmer.
float bands(float x, float w)
{
    return 0.55 * smoothstep(-w, w, x) + 0.45 * smoothstep(0.42 - w, 0.42 + w, x);
}

float fogAmount()
{
    if (u_fogRange.y <= 0.0)
        return 0.0;
    float d = distance(v_worldPosition, u_cameraPosition);
    return clamp((d - u_fogRange.x) / max(u_fogRange.y - u_fogRange.x, 0.001), 0.0, 1.0);
}

vec4 baseColor()
{
    vec4 c = u_color * u_tint * v_color;
#ifdef MAIN_TEX
    vec2 uv = u_flipMainTex != 0 ? vec2(v_uv.x, 1.0 - v_uv.y) : v_uv;
    c *= texture(u_mainTex, uv);
#endif
    c.a *= u_opacity;
    return c;
}

#ifdef VERTEX_LAMPS
in vec3 v_lamps;
#endif

// Shadowed sides take the ambient colour, lit sides the light's own: the two blend by band rather than add, so a
// fully lit face shows its true colour instead of washing out. One edge width serves every band: derivatives are
// dear on software drivers.
vec3 celLight(vec3 n, out float keyLight)
{
    vec3 direct = vec3(0.0);
    keyLight = 0.0;
    float w = max(fwidth(n.x + n.y + n.z) * 0.5, 0.002);
    for (int i = 0; i < DIRECTIONAL_COUNT; i++)
    {
        float lit = bands(dot(n, -u_lightDirection[i]), w);
        direct += u_lightColor[i] * lit;
        keyLight = max(keyLight, lit);
    }
#ifdef VERTEX_LAMPS
    return u_ambient * (1.0 - keyLight) + direct + v_lamps;
#else
    return u_ambient * (1.0 - keyLight) + direct + lampsAt(v_worldPosition, n);
#endif
}

// A bright edge where the surface turns away from the eye: it lifts shapes off the dark ground. Faces that look up
// (floors seen at a grazing angle) get none, or the whole far floor would glow.
vec3 rim(vec3 n, vec3 toEye, float keyLight)
{
    float edge = 1.0 - max(dot(n, toEye), 0.0);
    float w = max(fwidth(edge), 0.002);
    float mask = smoothstep(0.78 - w, 0.78 + w, edge);
    float sideways = 1.0 - smoothstep(0.35, 0.8, n.y);
    return u_rimColor * mask * sideways * (0.35 + 0.45 * keyLight);
}

#ifdef DISSOLVE
// An opaque surface fades by leaving out a share of its pixels in a fixed 4x4 order: it keeps writing depth and needs
// no sorting, which blending would. The reversed order keeps exactly the pixels the plain one leaves out.
bool dissolved()
{
    const int order[16] = int[16](0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5);
    ivec2 p = ivec2(gl_FragCoord.xy) & 3;
    float t = (float(order[p.y * 4 + p.x]) + 0.5) / 16.0;
    return u_alphaReverse != 0 ? t < 1.0 - u_opacity : t >= u_opacity;
}
#endif

void main()
{
#ifdef KIND_OUTLINE
    vec3 rgb = u_outlineColor.rgb;
    o_color = vec4(mix(rgb, u_fogColor, fogAmount()), u_outlineColor.a * u_opacity);
#elif defined(KIND_SILHOUETTE)
    // A shape seen through what hides it: a solid edge and a half-filled inside, so the wall still reads behind it
    // and overlapping parts do not build up.
    vec3 n = normalize(v_normal);
    float edge = 1.0 - abs(dot(n, normalize(u_cameraPosition - v_worldPosition)));
    ivec2 p = ivec2(gl_FragCoord.xy);
    if (edge < 0.6 && ((p.x + p.y) & 1) != 0)
        discard;
    o_color = vec4(u_wallColor.rgb * (0.7 + 0.5 * edge), 1.0);
#else
    vec4 base = baseColor();
#if defined(KIND_CEL) || defined(KIND_MATCAP)
#ifdef DISSOLVE
    if (dissolved())
        discard;
#endif
    vec3 n = normalize(v_normal);
    if (!gl_FrontFacing)
        n = -n;
    vec3 toEye = normalize(u_cameraPosition - v_worldPosition);
    float keyLight;
    vec3 light = celLight(n, keyLight);
#ifdef KIND_MATCAP
    vec3 viewNormal = normalize(mat3(u_view) * n);
    vec3 reflection = texture(u_matcap, vec2(viewNormal.x * 0.48 + 0.5, 0.5 - viewNormal.y * 0.48)).rgb;
    vec3 rgb = base.rgb * (light * 0.55 + reflection * 0.95) + rim(n, toEye, keyLight);
#else
    vec3 rgb = base.rgb * light + rim(n, toEye, keyLight);
#endif
#ifdef DECAL
    rgb = laidDecals(rgb, n);
#endif
#ifdef RING
    rgb = ringOfDeath(rgb, n);
#endif
    o_color = vec4(mix(rgb, u_fogColor, fogAmount()), 1.0);
#elif defined(KIND_UNLIT)
    vec3 rgb = base.rgb;
#if defined(RING) || defined(DECAL)
    vec3 n = normalize(v_normal);
    n = gl_FrontFacing ? n : -n;
#endif
#ifdef DECAL
    rgb = laidDecals(rgb, n);
#endif
#ifdef RING
    rgb = ringOfDeath(rgb, n);
#endif
    o_color = vec4(mix(rgb, u_fogColor, fogAmount()), 1.0);
#elif defined(KIND_TRANSPARENT)
    // Clear things grow opaque and pale towards their silhouette, which is what makes glass read as glass.
    vec3 n = normalize(v_normal);
    float edge = 1.0 - abs(dot(n, normalize(u_cameraPosition - v_worldPosition)));
    float sheen = u_fresnel * edge * edge;
    vec3 rgb = mix(base.rgb, vec3(1.0), sheen * 0.6);
    o_color = vec4(mix(rgb, u_fogColor, fogAmount()), mix(base.a, 1.0, sheen));
#else
    // Additive: light fades into fog rather than taking its colour.
    o_color = vec4(base.rgb * base.a * (1.0 - fogAmount()), 1.0);
#endif
#endif
}
