// Lays a picture kept from an earlier frame on the window, pixel for pixel.

uniform sampler2D u_frame;

out vec4 o_color;

void main()
{
    o_color = vec4(texelFetch(u_frame, ivec2(gl_FragCoord.xy), 0).rgb, 1.0);
}
