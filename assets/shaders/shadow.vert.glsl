#version 330 core
// A soft round shadow: a square on the ground around a point, faded towards its edge in the fragment shader.

layout(location = 0) in vec2 a_corner;

uniform mat4 u_viewProjection;
uniform vec3 u_center;
uniform float u_radius;

out vec2 v_local;

void main()
{
    v_local = a_corner;
    vec3 world = u_center + vec3(a_corner.x, 0.0, a_corner.y) * u_radius;
    gl_Position = u_viewProjection * vec4(world, 1.0);
}
