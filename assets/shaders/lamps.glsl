// Lamps, shared by the surface's two stages: each pixel works them out, or with VERTEX_LAMPS each corner does and
// the pixels between blend them, which still geometry cut into small cells can afford and a software driver needs.
// LAMP_COUNT may be defined ahead of this file; -1 reads the count from u_pointCount.
#ifndef LAMP_COUNT
#define LAMP_COUNT 0
#endif

uniform int u_pointCount;
uniform vec4 u_pointPositionRange[8];
uniform vec3 u_pointColor[8];

// Lamps light in a single soft step: they are accents, and the renderer hands each surface only those in reach.
vec3 lampsAt(vec3 position, vec3 n)
{
    vec3 light = vec3(0.0);
#if LAMP_COUNT < 0
    for (int i = 0; i < u_pointCount; i++)
#else
    for (int i = 0; i < LAMP_COUNT; i++)
#endif
    {
        vec3 toLight = u_pointPositionRange[i].xyz - position;
        float d = length(toLight);
        float fade = clamp(1.0 - d / u_pointPositionRange[i].w, 0.0, 1.0);
        float facing = dot(n, toLight) / max(d, 0.0001);
        light += u_pointColor[i] * (smoothstep(-0.05, 0.05, facing) * fade * fade);
    }
    return light;
}
