namespace Gloop.Shape;

/// <summary>
/// Grades a pass by the shape value: the nearer to the heart of its shape (the bottom end
/// for the cube, the middle for the sphere, the top end for the triangle), the better.
/// Cube and sphere bands exclude their lower bound and include the upper one; the triangle
/// bands include the lower and exclude the upper, so 60 gets no grade and 155 a Good.
/// </summary>
public static class JudgementBands
{
    public static PassGrade GradeFor(float value)
    {
        // NaN fails every comparison below and so gets no grade.
        if (value == 0f)
            return PassGrade.Perfect;
        if (value > 0f && value <= 20f)
            return PassGrade.Great;
        if (value > 20f && value <= 45f)
            return PassGrade.Good;
        if (value > 60f && value <= 80f)
            return PassGrade.Good;
        if (value > 80f && value <= 90f)
            return PassGrade.Great;
        if (value > 90f && value <= 110f)
            return PassGrade.Perfect;
        if (value > 110f && value <= 120f)
            return PassGrade.Great;
        if (value > 120f && value <= 140f)
            return PassGrade.Good;
        if (value >= 155f && value < 165f)
            return PassGrade.Good;
        if (value >= 165f && value < 185f)
            return PassGrade.Great;
        if (value >= 185f)
            return PassGrade.Perfect;
        return PassGrade.None;
    }
}
