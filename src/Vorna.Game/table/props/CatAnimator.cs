using System.Collections;
using System.Numerics;
using Vorna.Engine;

/// <summary>
/// The decorative cat: fades in, walks forward, jumps onto its perch and then washes in place.
/// The fade-in plays once per run of the program; a later <see cref="Go"/> only moves the cat back.
/// </summary>
public partial class CatAnimator : Component
{
    public static readonly Vector3 StartPosition = new(2.232f, 0f, 5.197f);
    private const float JumpPhase = 1f;

    public Animator? anim;
    public float t;
    public float forwardSpeed = 0.1f;
    public float upSpeed = 0.5f;
    public float jumpForwardSpeed = 1f;
    public float forwardTime = 7.5f;
    public bool jumping;
    public float jumpTimeElapsed;
    public bool washing;
    public float waitForJump = 0.3f;
    public float jumpDuration = 1.3f;
    public float jumpPeakFactor = 0.8f;
    public float fadeInTime = 1f;

    protected override void Start() => anim = GetComponent<Animator>();

    /// <summary>Puts the cat at its start and launches its walk; the developer toggle switches the cat on first.</summary>
    public void Go()
    {
        Transform.Position = StartPosition;
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(forwardTime);
        jumping = true;
        anim?.SetTrigger("jump");
        yield return new WaitForSeconds(JumpPhase);
        jumping = false;
        washing = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        t += dt;
        UpdateMaterial();
        if (washing)
        {
            return;
        }
        if (jumping)
        {
            jumpTimeElapsed += dt;
            float p = jumpTimeElapsed / jumpDuration;
            if (p <= waitForJump)
            {
                return;
            }
            float f = jumpPeakFactor * jumpPeakFactor - (p - jumpPeakFactor) * (p - jumpPeakFactor);
            EngineLog.Log("jumpPercent = " + p + " jumpFactor = " + f);
            Transform.Translate(Vector3.UnitY * (dt * f * upSpeed / (1f - waitForJump)));
            Transform.Translate(Vector3.UnitZ * (dt * jumpForwardSpeed));
            return;
        }
        Transform.Translate(Vector3.UnitZ * (dt * forwardSpeed));
    }
}
