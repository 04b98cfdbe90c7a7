#version 330 core
// Every lit, unlit and blended surface, and with HULL defined the outline hull, pushed out along the normal by u_outline.
// The lamps' code is put ahead of this file; with VERTEX_LAMPS each corner works out the lamps for its pixels.

layout(location = 0) in vec3 a_position;
layout(location = 1) in vec3 a_normal;
layout(location = 2) in vec2 a_uv;
layout(location = 3) in vec4 a_color;
layout(location = 4) in vec3 a_hullNormal;

uniform mat4 u_model;
uniform mat3 u_normalMatrix;
uniform mat4 u_viewProjection;
uniform vec4 u_tiling;
uniform float u_outline;

out vec3 v_worldPosition;
out vec3 v_normal;
out vec2 v_uv;
out vec4 v_color;
#ifdef VERTEX_LAMPS
out vec3 v_lamps;
#endif

void main()
{
    vec4 world = u_model * vec4(a_position, 1.0);
    vec3 normal = normalize(u_normalMatrix * a_normal);
#ifdef HULL
    // The hull follows normals averaged over vertices at one point, so hard edges stay closed instead of splitting.
    // Only the outline's program has it: a software driver would otherwise push every vertex of every surface.
    world.xyz += normalize(u_normalMatrix * a_hullNormal) * u_outline;
#endif
    v_worldPosition = world.xyz;
    v_normal = normal;
    v_uv = a_uv * u_tiling.xy + u_tiling.zw;
    v_color = a_color;
#ifdef VERTEX_LAMPS
    v_lamps = lampsAt(world.xyz, normal);
#endif
    gl_Position = u_viewProjection * world;
}
