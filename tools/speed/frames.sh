#!/usr/bin/env bash
# Frame and start-up figures of the game beside the floor (--test-scene empty: the same window, only cleared and
# presented), interleaved run by run so that a busy machine weighs on both alike, with the medians at the end.
#
#   tools/speed/frames.sh SAVE_DIR SIZE ROUNDS SECONDS BUILD_DIR...
#
# SAVE_DIR is copied afresh for every run (a grown save: tools/Shopfront.Benchmarks -- --grown-save DIR 3; put a
# cache/icon-atlas.bin from an earlier run in it for warm starts). Each BUILD_DIR holds a built Shopfront.Desktop
# (dotnet build -c Release src/Shopfront.Desktop -o DIR); the floor is run from the last. Per run it prints the
# work median and p99 of --frame-stats, the CPU milliseconds per drawn frame (process and X server together,
# llvmpipe on one thread, from the difference of a run of SECONDS and one of 3 x SECONDS, so start-up cancels out)
# and the seconds to the first drawn (world) frame.
set -euo pipefail
save=$1; size=$2; rounds=$3; secs=$4; shift 4
builds=("$@")
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
export XDG_DATA_HOME=$work/xdg XDG_CONFIG_HOME=$work/xdg XDG_STATE_HOME=$work/xdg XDG_CACHE_HOME=$work/xdg
# No sound device: ALSA's null device takes samples as fast as they come, and the mixing thread would then spin.
export ALSA_CONFIG_PATH=$work/no-asound.conf
printf 'pcm.!default { type hw card 99 }\n' > "$ALSA_CONFIG_PATH"
TIMEFORMAT="%U %S"

# run NAME EXE SECONDS [ARGS...] -> "cpu_seconds frames median p99 first"
run() {
    local exe=$1 seconds=$2; shift 2
    local dir="$work/save" out="$work/out.txt" cpu
    rm -rf "$dir"; cp -r "$save" "$dir"
    cpu=$( { time LP_NUM_THREADS=${LP_NUM_THREADS:-0} xvfb-run -a -s "-screen 0 1920x2000x24" "$exe" "$@" --save-dir "$dir" \
        --size "$size" --frame-stats --quit-after "$seconds" > "$out" 2>&1 ; } 2>&1 )
    local frames median p99 first
    frames=$(grep -oE '([0-9]+) drawn:|after ([0-9]+) frames' "$out" | tail -1 | grep -oE '[0-9]+' | head -1)
    median=$(grep -oE 'work median [0-9.]+' "$out" | grep -oE '[0-9.]+$')
    p99=$(grep -oE 'p99 [0-9.]+' "$out" | grep -oE '[0-9.]+$')
    first=$(grep -oE '(First world frame|First frame) drawn [0-9.]+' "$out" | grep -oE '[0-9.]+$' || echo "-")
    echo "$(echo "$cpu" | awk '{print $1 + $2}') ${frames:-0} ${median:--} ${p99:--} $first"
}

results="$work/results.txt"
for round in $(seq "$rounds"); do
    for name in floor "${builds[@]}"; do
        if [[ $name == floor ]]; then exe=${builds[-1]}/Shopfront.Desktop; args=(--test-scene empty); label=floor
        else exe=$name/Shopfront.Desktop; args=(); label=$(basename "$name"); fi
        short=($(run "$exe" "$secs" "${args[@]}"))
        long=($(run "$exe" "$((secs * 3))" "${args[@]}"))
        per=$(awk -v a="${short[0]}" -v b="${long[0]}" -v fa="${short[1]}" -v fb="${long[1]}" 'BEGIN { printf "%.2f", (b - a) * 1000 / (fb - fa) }')
        echo "$round $label $size median ${long[2]} ms p99 ${long[3]} ms cpu/frame $per ms first ${short[4]} s"
        echo "$label ${long[2]} ${long[3]} $per ${short[4]}" >> "$results"
    done
done
echo "medians ($size, $rounds rounds): work median, p99, CPU per frame (ms), first frame (s)"
python3 - "$results" <<'PY'
import statistics, sys
rows = [line.split() for line in open(sys.argv[1])]
for label in dict.fromkeys(r[0] for r in rows):
    mine = [r[1:] for r in rows if r[0] == label]
    cells = []
    for i in range(4):
        values = [float(v) for v in (m[i] for m in mine) if v != "-"]
        cells.append(f"{statistics.median(values):8.2f}" if values else "       -")
    print(f"{label:10}", *cells)
PY
