#if PASS == 0
uniform vec4 _Step;

// Five filtered samples make a bell curve along one direction.
void main() {
    result = texture(_MainTex, vUV) * 0.3
        + (texture(_MainTex, vUV + _Step.xy) + texture(_MainTex, vUV - _Step.xy)) * 0.24
        + (texture(_MainTex, vUV + 2.0 * _Step.xy) + texture(_MainTex, vUV - 2.0 * _Step.xy)) * 0.11;
}
#else
uniform sampler2D _blurScreen;
uniform float _BlendAmount;
uniform float _Flip;

void main() {
    vec3 sharp = texelFetch(_blurScreen, ivec2(vUV * vec2(textureSize(_blurScreen, 0))), 0).rgb;
    vec3 soft = texture(_MainTex, vec2(vUV.x, mix(vUV.y, 1.0 - vUV.y, _Flip))).rgb;
    result = vec4(mix(sharp, soft, _BlendAmount), 1.0);
}
#endif
