#!/usr/bin/env bash
# Render smoke test: the desktop host draws the demo scene in a real window under Xvfb (software GL) and writes a
# screenshot at two window sizes, reads back pixels of the image effects, then boots the game to its main menu; a
# missing, blank or one-colour picture fails.
set -euo pipefail
cd "$(dirname "$0")/../.."

if ! command -v xvfb-run >/dev/null 2>&1; then
  echo "smoke: installing xvfb"
  export DEBIAN_FRONTEND=noninteractive
  apt-get install -y xvfb >/dev/null 2>&1 || { apt-get update >/dev/null && apt-get install -y xvfb >/dev/null; }
fi

out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
dotnet build src/Pindo.Desktop -c Release -nologo -v q
host() { dotnet run --no-build -c Release --project src/Pindo.Desktop -- "$@"; }

# Flags: help, a bad size, and the headless host running frames without a window.
host --help > /dev/null || { echo "smoke: --help failed" >&2; exit 1; }
if host --size 12 > /dev/null 2>&1; then echo "smoke: a bad --size was accepted" >&2; exit 1; fi
host --headless --frames 30 --data-dir "$out/data" || { echo "smoke: the headless host failed" >&2; exit 1; }
# Refusals: an empty or unusable data folder, no display, a screenshot that cannot be written.
if host --headless --frames 3 --data-dir "" > /dev/null 2>&1; then echo "smoke: an empty --data-dir was accepted" >&2; exit 1; fi
if host --headless --frames 3 --data-dir /etc/hostname > /dev/null 2>&1; then echo "smoke: a file as --data-dir was accepted" >&2; exit 1; fi
if env -u DISPLAY -u WAYLAND_DISPLAY dotnet run --no-build -c Release --project src/Pindo.Desktop -- --frames 3 --data-dir "$out/data" 2> "$out/nodisplay.txt"; then
  echo "smoke: a window without a display reported success" >&2; exit 1
fi
grep -q "no display was found" "$out/nodisplay.txt" || { cat "$out/nodisplay.txt" >&2; echo "smoke: no line about the missing display" >&2; exit 1; }
if xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run --no-build -c Release --project src/Pindo.Desktop -- \
  --scene demo --frames 3 --screenshot /dev/full --data-dir "$out/data" 2> /dev/null; then
  echo "smoke: a screenshot that could not be written reported success" >&2; exit 1
fi
for size in 450x800 720x1280; do
  picture="$out/demo-$size.png"
  xvfb-run -a -s "-screen 0 1280x1400x24" \
    dotnet run --no-build -c Release --project src/Pindo.Desktop -- \
    --scene demo --size "$size" --frames 30 --screenshot "$picture" --data-dir "$out/data" 2> "$out/stderr-$size.txt" \
    || { cat "$out/stderr-$size.txt" >&2; echo "smoke: the desktop host failed at $size" >&2; exit 1; }
  if [ ! -s "$picture" ]; then
    cat "$out/stderr-$size.txt" >&2
    echo "smoke: no screenshot was written at $size" >&2
    exit 1
  fi
  dotnet run tests/smoke/PictureCheck.cs -- "$picture"
done
# A screen of UI only over an opaque camera: its frames stand still and are copied from a kept picture.
picture="$out/ui-gallery.png"
xvfb-run -a -s "-screen 0 1280x1400x24" \
  dotnet run --no-build -c Release --project src/Pindo.Desktop -- \
  --scene ui-gallery --frames 60 --screenshot "$picture" --data-dir "$out/data" 2> "$out/stderr-ui.txt" \
  || { cat "$out/stderr-ui.txt" >&2; echo "smoke: the UI gallery failed" >&2; exit 1; }
dotnet run tests/smoke/PictureCheck.cs -- "$picture"
# Pixel checks of the image effects, the anti-aliasing, the sky, shadows and the UI's dim and cover, read back from render textures.
xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet run -c Release --project tests/Render.Checks 2> "$out/stderr-checks.txt" \
  || { cat "$out/stderr-checks.txt" >&2; echo "smoke: the render pixel checks failed" >&2; exit 1; }
# The font listing read from fontconfig: a Chinese face is chosen wherever the system lists one.
grep -q "^Fonts: text /" "$out/stderr-checks.txt" || { cat "$out/stderr-checks.txt" >&2; echo "smoke: no text font was found" >&2; exit 1; }
if command -v fc-list >/dev/null 2>&1 && [ -n "$(fc-list :lang=zh file 2>/dev/null)" ]; then
  grep -q "CJK /" "$out/stderr-checks.txt" || { cat "$out/stderr-checks.txt" >&2; echo "smoke: the system lists a Chinese font but none was chosen" >&2; exit 1; }
fi
# The game itself: boot through the splash to the main menu with a fresh profile, and a saved profile afterwards.
picture="$out/game-menu.png"
xvfb-run -a -s "-screen 0 1280x1400x24" \
  dotnet run --no-build -c Release --project src/Pindo.Desktop -- \
  --frames 200 --screenshot "$picture" --data-dir "$out/game" 2> "$out/stderr-game.txt" \
  || { cat "$out/stderr-game.txt" >&2; echo "smoke: the game failed to boot on screen" >&2; exit 1; }
[ -s "$picture" ] || { cat "$out/stderr-game.txt" >&2; echo "smoke: no screenshot of the game" >&2; exit 1; }
dotnet run tests/smoke/PictureCheck.cs -- "$picture"
grep -q '"Coin":0' "$out/game/LocalDataMgr.json" || { echo "smoke: the game wrote no profile" >&2; exit 1; }
echo "smoke: 19 passed, 0 failed"
