// Put in front of every shader. VERTEX is defined for the vertex stage, and PASS is the number of the pass.
#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec2 uv;
layout(location = 2) in vec4 color;

uniform mat4 _Model;
uniform mat4 _ViewProjection;

out vec2 vUV;
out vec4 vColor;
out vec3 vWorld;

// Hands a point of the model on to the fragment stage.
void place(vec3 point) {
    vec4 world = _Model * vec4(point, 1.0);
    gl_Position = _ViewProjection * world;
    vUV = uv;
    vColor = color;
    vWorld = world.xyz;
}
#else
in vec2 vUV;
in vec4 vColor;
in vec3 vWorld;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 result;

vec4 premultiplied(vec4 straight) {
    return vec4(straight.rgb * straight.a, straight.a);
}

// The brightness of the flat face under this pixel, lit from the upper left.
float facetLight() {
    vec3 normal = normalize(cross(dFdy(vWorld), dFdx(vWorld)));
    return 0.72 + 0.5 * dot(normal, vec3(-0.42, 0.72, -0.55));
}

// Light that only adds is light that covers nothing. Done here, both ways of blending share one compiled shader.
uniform float _Covers;

void shade();

void main() {
    shade();
    result.a *= _Covers;
}

#define main shade
#endif
