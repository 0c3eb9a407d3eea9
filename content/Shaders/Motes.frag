// A soft point of light that twinkles as it turns nearer and further.
void main() {
    float falloff = max(1.0 - length(vUV), 0.0);
    float twinkle = 0.6 + 0.4 * sin(vWorld.z * 0.15 + vColor.b * 6.28);
    result = premultiplied(vec4(_Color.rgb, _Color.a * falloff * falloff * twinkle));
}
