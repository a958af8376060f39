#!/usr/bin/env bash
# Runs three game windows side by side on a virtual display with a window manager: one focused, one behind
# the focused one, one minimised. Prints each one's CPU use over the same stretch of wall time, and the frames
# and game time each stepped from taking up its state to being closed.
# Needs xvfb, xauth, openbox, xdotool, wmctrl and bc (Debian packages).
#   tools/window-check/quiet-when-unseen.sh [SECONDS]    (default 60)
set -euo pipefail
cd "$(dirname "${BASH_SOURCE[0]}")/../.."

seconds="${1:-60}"
if [[ -z "${INSIDE_XVFB:-}" ]]; then
    dotnet build -c Release src/Shopfront.Desktop -v quiet -nologo >/dev/null
    INSIDE_XVFB=1 exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$seconds"
fi

work="$(mktemp -d)"
trap 'kill $(jobs -p) 2>/dev/null || true; rm -rf "$work"' EXIT
openbox >"$work/openbox.log" 2>&1 &
sleep 1

ticks="$(getconf CLK_TCK)"
cpu_ticks() { awk '{ print $14 + $15 }' "/proc/$1/stat"; }
now() { date +%s.%N; }

states=(focused unfocused minimised)
declare -A pid window
for state in "${states[@]}"; do
    # A far limit: the windows are closed by the window manager, as a player would close them.
    dotnet src/Shopfront.Desktop/bin/Release/net10.0/Shopfront.Desktop.dll --quit-after $((seconds * 10)) \
        --save-dir "$work/$state" >"$work/$state.log" 2>&1 &
    pid[$state]=$!
    window[$state]="$(xdotool search --sync --onlyvisible --pid "${pid[$state]}" | head -n 1)"
    # The loading panel closes with "Back!": the long frames of loading (cut to a third of a second each, seen or
    # not) are over, so they do not count against the state taken up next.
    until grep -q 'Back!' "$work/$state.log"; do sleep 0.1; done
done
xdotool windowminimize "${window[minimised]}"
xdotool windowactivate --sync "${window[focused]}"
sleep 3

declare -A before after
for state in "${states[@]}"; do before[$state]="$(cpu_ticks "${pid[$state]}")"; done
start="$(now)"
sleep "$seconds"
for state in "${states[@]}"; do after[$state]="$(cpu_ticks "${pid[$state]}")"; done
stretch="$(echo "$(now) - $start" | bc -l)"
for state in "${states[@]}"; do wmctrl -i -c "${window[$state]}"; done
for state in "${states[@]}"; do wait "${pid[$state]}" || true; done

# "Window minimised at frame F, D drawn: G s of game time in W s." and "Window closed at frame F, D drawn: ..."
figures() { sed -n "s/.*frame \([0-9]*\), \([0-9]*\) drawn: \([0-9.]*\) s of game time in \([0-9.]*\) s\./\1 \2 \3 \4/p" <<<"$1"; }
echo "CPU over the same ${stretch} s; frames, draws and time from taking up the state to the close"
printf '%-10s %10s %8s %8s %10s %10s %12s\n' window "cpu cores" frames drawn "game s" "wall s" "game / wall"
for state in "${states[@]}"; do
    cores="$(echo "(${after[$state]} - ${before[$state]}) / $ticks / $stretch" | bc -l)"
    read -r f0 d0 g0 w0 < <(figures "$(grep "^INFO: Window $state at" "$work/$state.log" | tail -n 1)")
    closing="$(grep '^INFO: Window closed' "$work/$state.log")" || { echo "$state: no closing line"; cat "$work/$state.log"; continue; }
    read -r f1 d1 g1 w1 < <(figures "$closing")
    game="$(echo "$g1 - $g0" | bc -l)"
    wall="$(echo "$w1 - $w0" | bc -l)"
    printf '%-10s %10.3f %8d %8s %10.3f %10.3f %12.5f\n' "$state" "$cores" $((f1 - f0)) $((d1 - d0)) "$game" "$wall" "$(echo "$game / $wall" | bc -l)"
done
