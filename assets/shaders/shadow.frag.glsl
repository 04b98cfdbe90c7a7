#version 330 core

in vec2 v_local;

uniform vec4 u_shadowColor;

out vec4 o_color;

void main()
{
    float r = length(v_local);
    float a = 1.0 - smoothstep(0.35, 1.0, r);
    o_color = vec4(u_shadowColor.rgb, u_shadowColor.a * a);
}
