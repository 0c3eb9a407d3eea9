// A band of light that fades out towards both of its edges, and altogether where it is too thin to be drawn smoothly.
void main() {
    float across = 1.0 - abs(2.0 * vUV.y - 1.0);
    float thickness = 1.0 - smoothstep(0.15, 0.7, fwidth(vUV.y));
    result = premultiplied(vec4(_Color.rgb, _Color.a * across * thickness));
}
