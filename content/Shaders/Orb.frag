// A lit ball that fills a quad. Where _Opacity is low, only its rim is left, like that of a glass shell.
uniform vec4 _RimColor;
uniform float _Opacity;
uniform float _DrawAlpha;

void main() {
    vec2 point = 2.0 * vUV - 1.0;
    float reach = length(point);
    float pixel = fwidth(point.x);
    vec3 normal = vec3(point, sqrt(max(1.0 - reach * reach, 0.0)));
    float light = max(dot(normal, vec3(-0.36, 0.5, 0.79)), 0.0);
    float rim = max(pow(reach, 8.0) * 0.3, smoothstep(-pixel, 0.0, reach - 0.975 + pixel));

    vec3 body = _Color.rgb * (0.7 + 0.34 * light) + 0.4 * pow(light, 14.0);
    vec3 color = mix(body, max(_RimColor.rgb, _Color.rgb), rim);
    float cover = clamp((1.0 - reach) / pixel, 0.0, 1.0);
    result = premultiplied(vec4(min(color, 1.0), mix(_Opacity, 1.0, rim) * cover * _Color.a * _DrawAlpha));
}
