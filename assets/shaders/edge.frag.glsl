// Smooths the stair steps of the 3D picture from its brightness alone. Each pixel finds whether it sits on an edge,
// which way the edge runs and how far it reaches either way, then takes its colour from a point moved across the edge
// by how close it is to the edge's end: a long shallow edge ramps smoothly, as coverage would. Cel shading gives
// flat areas and hard borders, which is what this reads best.
//
// Software drivers run every step of a loop and both sides of a branch, so the search is a short fixed walk with
// growing strides rather than an open-ended one.

in vec2 v_uv;

uniform sampler2D u_frame;
uniform vec2 u_texel;

out vec4 o_color;

// Below this contrast (relative to the brightest neighbour, or absolute for dark areas) a pixel is left alone. Low,
// because painted floors draw their lines in a shade close to the ground's.
const float RelativeThreshold = 0.05;
const float AbsoluteThreshold = 0.02;

// How strongly a lone bright or dark pixel is blended with its neighbours: little, so the dots of a far outline
// stay dark.
const float SinglePixelBlend = 0.3;

const int Strides = 4;
const float StrideLength[4] = float[4](1.5, 2.0, 4.0, 8.0);

float brightness(vec3 c)
{
    return dot(c, vec3(0.299, 0.587, 0.114));
}

float at(vec2 uv)
{
    return brightness(textureLod(u_frame, uv, 0.0).rgb);
}

// Neighbours are read whole and unfiltered, cheaper than a filtered read; the screen's
// border repeats its last row and column.
float near(ivec2 pixel, ivec2 last, int x, int y)
{
    return brightness(texelFetch(u_frame, clamp(pixel + ivec2(x, y), ivec2(0), last), 0).rgb);
}

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    ivec2 last = textureSize(u_frame, 0) - 1;
    vec3 centre = texelFetch(u_frame, pixel, 0).rgb;
    float m = brightness(centre);
    float n = near(pixel, last, 0, 1);
    float s = near(pixel, last, 0, -1);
    float e = near(pixel, last, 1, 0);
    float w = near(pixel, last, -1, 0);
    float highest = max(max(max(n, s), max(e, w)), m);
    float lowest = min(min(min(n, s), min(e, w)), m);
    float contrast = highest - lowest;
    bool plain = contrast < max(AbsoluteThreshold, highest * RelativeThreshold);
#ifdef SORTING
    // The sorting pass: every pixel takes its own colour, and only those on an edge are marked near, so the smoothing
    // pass that follows is depth-tested away from whole blocks with nothing to smooth.
    o_color = vec4(centre, 1.0);
    gl_FragDepth = plain ? 1.0 : 0.0;
#else

    float ne = near(pixel, last, 1, 1);
    float nw = near(pixel, last, -1, 1);
    float se = near(pixel, last, 1, -1);
    float sw = near(pixel, last, -1, -1);

    // Which way the edge runs: the stronger second difference across rows or across columns.
    float acrossRows = abs(nw + sw - 2.0 * w) + 2.0 * abs(n + s - 2.0 * m) + abs(ne + se - 2.0 * e);
    float acrossColumns = abs(nw + ne - 2.0 * n) + 2.0 * abs(w + e - 2.0 * m) + abs(sw + se - 2.0 * s);
    bool horizontal = acrossRows >= acrossColumns;

    // Which side of the pixel the edge lies on: the neighbour that differs most.
    float before = horizontal ? s : w;
    float after = horizontal ? n : e;
    float stepBefore = before - m;
    float stepAfter = after - m;
    bool towardsBefore = abs(stepBefore) >= abs(stepAfter);
    float rise = max(abs(stepBefore), abs(stepAfter));
    float across = horizontal ? u_texel.y : u_texel.x;
    float edgeMiddle = 0.5 * (m + (towardsBefore ? before : after));
    if (towardsBefore)
        across = -across;

    // Walk along the edge both ways until the brightness leaves the edge's middle value.
    vec2 start = v_uv + (horizontal ? vec2(0.0, 0.5 * across) : vec2(0.5 * across, 0.0));
    vec2 along = horizontal ? vec2(u_texel.x, 0.0) : vec2(0.0, u_texel.y);
    float limit = 0.25 * rise;
    vec2 back = start - along;
    vec2 ahead = start + along;
    float endBack = at(back) - edgeMiddle;
    float endAhead = at(ahead) - edgeMiddle;
    for (int i = 0; i < Strides; i++)
    {
        bool backDone = abs(endBack) >= limit;
        bool aheadDone = abs(endAhead) >= limit;
        back -= backDone ? vec2(0.0) : along * StrideLength[i];
        ahead += aheadDone ? vec2(0.0) : along * StrideLength[i];
        endBack = backDone ? endBack : at(back) - edgeMiddle;
        endAhead = aheadDone ? endAhead : at(ahead) - edgeMiddle;
    }

    float toBack = horizontal ? v_uv.x - back.x : v_uv.y - back.y;
    float toAhead = horizontal ? ahead.x - v_uv.x : ahead.y - v_uv.y;
    bool backNearer = toBack < toAhead;
    float edgeLength = toBack + toAhead;
    float shift = 0.5 - min(toBack, toAhead) / edgeLength;

    // Only the end whose brightness turns the other way from this pixel's closes the step this pixel is on.
    bool darkerThanMiddle = m < edgeMiddle;
    bool closes = ((backNearer ? endBack : endAhead) < 0.0) != darkerThanMiddle;
    shift = closes ? shift : 0.0;

    // A pixel unlike all its neighbours (a thin line, a far corner) is blended by how much it stands out.
    float neighbourhood = (2.0 * (n + s + e + w) + ne + nw + se + sw) / 12.0;
    float standsOut = clamp(abs(neighbourhood - m) / max(contrast, 1e-4), 0.0, 1.0);
    float lone = smoothstep(0.0, 1.0, standsOut);
    shift = max(shift, lone * lone * SinglePixelBlend);

    vec2 uv = v_uv + (horizontal ? vec2(0.0, shift * across) : vec2(shift * across, 0.0));
    o_color = vec4(plain ? centre : textureLod(u_frame, uv, 0.0).rgb, 1.0);
#endif
}
